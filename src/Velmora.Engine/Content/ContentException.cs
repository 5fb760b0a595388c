namespace Velmora.Engine.Content;

/// <summary>Content that cannot be used. The message begins with the file and, where there is one, the place.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
