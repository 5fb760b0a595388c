namespace Velmora.Host.Script;

/// <summary>The VM has run out of memory, so the scripts can do nothing more and the run fails.</summary>
internal sealed class ScriptsOutOfMemoryException() : Exception(
    "The scripts ran out of memory, so the game stops; look for a script that keeps all that it makes.")
{
    public override string ToString() => Message;
}
