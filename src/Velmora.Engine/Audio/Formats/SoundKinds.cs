/*
 * Turns .wav and .mp3 assets into clips; each clip's factory captures the file's bytes and builds
 * a new reader over them on every call.
 */
using Velmora.Engine.Content;

namespace Velmora.Engine.Audio.Formats;

internal sealed class WavKind() : AssetKind(".wav")
{
    public override EngineObject Load(AssetFile file)
    {
        var bytes = file.Bytes;
        return new AudioClip(() => new WavReader(bytes));
    }
}

internal sealed class Mp3Kind() : AssetKind(".mp3")
{
    public override EngineObject Load(AssetFile file)
    {
        var bytes = file.Bytes;
        return new AudioClip(() => new Mp3Reader(bytes));
    }
}
