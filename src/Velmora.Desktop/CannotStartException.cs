namespace Velmora.Desktop;

/// <summary>Something that the program needs is missing. The message is one line that says what to do.</summary>
public sealed class CannotStartException(string message) : Exception(message);
