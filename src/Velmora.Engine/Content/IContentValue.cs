namespace Velmora.Engine.Content;

/// <summary>A value with a written form of its own. It must not change: copies of its owner share it.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}
