/*
 * Builds a glTF file as a JSON tree and a growing byte buffer, which tests may bend into unusual
 * or faulty shapes. Values flow from Accessor through View into the buffer, and each call adds a
 * JSON entry and returns its index for use by other entries. Text comes last, since it records the
 * buffer's length and content at that moment. Nothing is validated, so that broken files can be
 * made.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Velmora.Tests.Models;

/// <summary>A glTF file put together by hand, not by our writer. It starts as a unit square facing z.</summary>
internal sealed class HandWrittenModel
{
    public const int Float = 5126;

    /// <summary>
    /// The corners 0 to 3 are lower left, lower right, upper left and upper right. The triangles 0,
    /// 1, 2 and 2, 1, 3 run counter-clockwise seen from +z.
    /// </summary>
    public static readonly float[] Square = [0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 1, 0];

    private readonly List<byte> buffer = [];

    public HandWrittenModel()
    {
        // The positions must be added first: tests refer to them as accessor 0.
        Primitive["attributes"]!["POSITION"] = Accessor("VEC3", 4, Square);
        Primitive["indices"] = Accessor<ushort>("SCALAR", 6, [0, 1, 2, 2, 1, 3], 5123);
    }

    public JsonNode Json { get; } = JsonNode.Parse("""
        { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{ "name": "Tile", "mesh": 0 }],
          "meshes": [{ "primitives": [{ "attributes": {} }] }], "accessors": [], "bufferViews": [] }
        """)!;

    /// <summary>
    /// Looked up anew at each use, so it still fits after a test has replaced "meshes".
    /// </summary>
    public JsonNode Primitive => Json["meshes"]![0]!["primitives"]![0]!;

    public byte[] Buffer => [.. buffer];

    public static string DataUri(string type, byte[] bytes) => $"data:{type};base64,{Convert.ToBase64String(bytes)}";

    /// <summary>
    /// Replaces the whole entry, with whatever was added to it before.
    /// </summary>
    public void Set(string key, string json) => Json[key] = JsonNode.Parse(json);

    /// <summary>Appends to one of the file's lists and gives the index.</summary>
    public int Add(string list, string json)
    {
        // Makes the list on first use, as for "materials" or "skins", which the starting file
        // lacks.
        var items = (Json[list] ??= new JsonArray()).AsArray();
        items.Add(JsonNode.Parse(json));
        return items.Count - 1;
    }

    /// <summary>
    /// Each view starts at a multiple of 4, as glTF asks for floats: after a view of 3 bytes one
    /// zero is added and the next starts at 4. The extra text goes in behind the last property, so
    /// it has to begin with a comma.
    /// </summary>
    public int View<T>(T[] values, string extra = "") where T : struct
    {
        while (buffer.Count % 4 != 0) buffer.Add(0);
        // The offset is read after the padding. The bytes are the values as they lie in memory, so
        // T decides their width.
        var (offset, bytes) = (buffer.Count, MemoryMarshal.AsBytes(values.AsSpan()).ToArray());
        buffer.AddRange(bytes);
        return Add("bufferViews",
            $$"""{ "buffer": 0, "byteOffset": {{offset}}, "byteLength": {{bytes.Length}} {{extra}} }""");
    }

    /// <summary>
    /// The count is of elements, not of values: 12 floats are 4 of "VEC3". The component code must
    /// fit T, as 5123 does for ushort, because nothing here compares them.
    /// </summary>
    public int Accessor<T>(string type, int count, T[] values, int component = Float) where T : struct =>
        Accessor(type, count, $"\"bufferView\": {View(values)}", component);

    /// <summary>
    /// The source is raw JSON properties. It may leave out the view, which in glTF means zeros, or
    /// describe sparse data.
    /// </summary>
    public int Accessor(string type, int count, string source, int component = Float) => Add("accessors",
        $$"""{ "type": "{{type}}", "count": {{count}}, "componentType": {{component}}, {{source}} }""");

    /// <summary>The file's text, with its buffer in a data URI unless it names a file.</summary>
    public string Text(string? bufferFile = null)
    {
        // A file name goes in unchanged, so the caller must escape it as a URI, for example a
        // space as %20.
        var uri = bufferFile ?? DataUri("application/octet-stream", Buffer);
        Set("buffers", $$"""[{ "byteLength": {{buffer.Count}}, "uri": "{{uri}}" }]""");
        return Json.ToJsonString();
    }
}
