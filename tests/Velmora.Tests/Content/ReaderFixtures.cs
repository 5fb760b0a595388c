/*
 * Supplies small valid content files as text, keyed by path, for tests that damage one of them.
 * With encodes the texts, adds the picture and the shader that some of them refer to, and swaps in
 * the caller's bytes for one path. The paths matter, because references are relative to the folder
 * of the file that makes them: the skeleton's "../dot.png" leads to Assets/dot.png.
 */
using System.Text;
using Velmora.Desktop;
using Velmora.Engine.Rendering.Textures;
using Velmora.Packer;

namespace Velmora.Tests.Content;

/// <summary>A small good file for each reader of JSON content, and what it needs beside it.</summary>
public static class ReaderFixtures
{
    public const string Descriptor = "Assets/UI/bag/bag_fui.bytes";

    private const string Shader = "Assets/Libraries/Shaders/Unlit.shader";

    /// <summary>
    /// Encoded on first use and then reused; 4 by 4 pixels at 4 bytes each need the 64 bytes.
    /// </summary>
    private static readonly Lazy<byte[]> Picture = new(() =>
    {
        using var folder = new TempFolder();
        PngFile.Save(new Picture(4, 4, new byte[64]), folder["dot.png"]);
        return File.ReadAllBytes(folder["dot.png"]);
    });

    /// <summary>Each file by its path; the text of each holds "hero" where damage can go in.</summary>
    public static readonly Dictionary<string, string> Files = new()
    {
        [PackSettings.Filename] = """{ "name": "hero", "settings": { "hero": ["hero"] } }""",
        [Descriptor] = """{ "name": "bag", "components": { "hero": { "children": [] } } }""",
        ["Assets/Fx/Wing.skeleton.asset"] = """
            { "atlas": "../dot.png", "regions": { "wing": { "rect": [0, 0, 2, 2] } },
              "bones": [{ "name": "hero" }], "slots": [{ "bone": "hero", "region": "wing" }] }
            """,
        ["Assets/Libraries/Level/Levels/Field.scene"] = """{ "nodes": [{ "name": "hero", "children": [] }] }""",
        ["Assets/Hero.prefab"] = """{ "name": "hero", "children": [{ "name": "Hat" }] }""",
        ["Assets/Glow.mat"] = """{ "shader": "hero/Flat.shader", "keywords": [], "properties": {}, "queue": 3000 }""",
        ["Assets/Sway.anim"] = """
            { "channels": [{ "path": "hero", "property": "Position", "times": [0, 1], "values": [[0, 0, 0], [0, 1, 0]] }],
              "events": [{ "time": 0.5, "method": "Ping", "argument": "x" }] }
            """,
        ["Assets/Hero.controller"] = """{ "states": [{ "name": "hero", "clip": "Sway.anim" }], "defaultState": "hero" }""",
        ["Assets/Cast.playable"] = """{ "tracks": [{ "type": "ActivationTrack", "name": "hero", "clips": [] }] }""",
        ["Assets/Resources/LauncherParam.asset"] = """{ "type": "LauncherParam", "channel": "hero" }""",
    };

    /// <summary>The fixtures and what they need, with one file replaced.</summary>
    internal static ContentFiles With(string path, byte[] bytes)
    {
        // A new dictionary for each call, so the replacement below does not reach the shared
        // Files.
        var files = Files.ToDictionary(file => file.Key, file => Encoding.UTF8.GetBytes(file.Value));
        files["Assets/dot.png"] = Picture.Value;
        // Glow.mat names "hero/Flat.shader", so the sample shader is filed under that path beside
        // it.
        files["Assets/hero/Flat.shader"] = File.ReadAllBytes(Path.Combine(PackedApp.SampleFolder, Shader));
        // Comes last, so that the caller's bytes win over an entry already at that path.
        files[path] = bytes;
        return new ContentFiles(files, DateTime.UtcNow);
    }
}
