namespace Velmora.Host.Platform.Links;

/// <summary>The system's share sheet.</summary>
public interface IShareSheet
{
    void Share(string subject, string body);
}
