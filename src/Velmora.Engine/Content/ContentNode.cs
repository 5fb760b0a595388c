using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content;

/// <summary>A JSON value of an asset file. It knows its place, so every complaint names the line.</summary>
public readonly struct ContentNode
{
    /// <summary>The key that names the class of a component or record.</summary>
    public const string TypeKey = "type";

    internal ContentNode(AssetFile file, JsonElement element, NodeScope? scope) =>
        (File, Element, Scope) = (file, element, scope);

    public AssetFile File { get; }

    public JsonElement Element { get; }

    public JsonValueKind Kind => Element.ValueKind;

    public string Text => Expect(JsonValueKind.String, "a text").GetString()!;

    /// <summary>The items of a list.</summary>
    public ContentNode[] Items => [.. Expect(JsonValueKind.Array, "a list").EnumerateArray().Select(At)];

    /// <summary>The keys and values of an object, in the order written.</summary>
    public (string Key, ContentNode Value)[] Members
    {
        get
        {
            var self = this;
            return [.. AsObject().EnumerateObject().Select(member => (member.Name, self.At(member.Value)))];
        }
    }

    internal NodeScope? Scope { get; init; }

    /// <summary>The value of a key that must be there.</summary>
    public ContentNode this[string key] => Find(key) ?? throw Error($"\"{key}\" is missing.");

    /// <summary>The value of a key that may be left out.</summary>
    public ContentNode? Find(string key) => AsObject().TryGetProperty(key, out var value) ? At(value) : null;

    /// <summary>Reads anything that a member can hold: a number, vector, colour, list, record or asset.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ValueReader.Read(this, type);

    /// <summary>Sets the target's members by name. An unknown key is an error unless it is skipped.</summary>
    public T Fill<T>(T target, params ReadOnlySpan<string> skipped) where T : class
    {
        RecordReader.Fill(this, target, skipped);
        return target;
    }

    /// <summary>Refuses any other key, so that a misspelt one does not pass unnoticed.</summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, value) in Members)
        {
            if (!keys.Contains(key))
                throw value.Error($"\"{key}\" is unknown; the keys are {string.Join(", ", keys)}.");
        }
    }

    /// <summary>An error at this place, for the caller to throw.</summary>
    public ContentException Error(string message, Exception? cause = null)
    {
        // The document is parsed in place, so the value's bytes lie inside the file's.
        File.Bytes.AsSpan().Overlaps(JsonMarshal.GetRawUtf8Value(Element), out var offset);
        return File.ErrorAt(offset, message, cause);
    }

    /// <summary>Runs a step that this value asks for, and gives any failure this place.</summary>
    public void Blame(Action step)
    {
        try
        {
            // Every level of nested content passes through here.
            RuntimeHelpers.EnsureSufficientExecutionStack();
            step();
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw Error(exception.Message, exception);
        }
    }

    internal ContentException Unexpected(string wanted) => Error($"Expected {wanted}, not " + Kind switch
    {
        JsonValueKind.Object => "an object.",
        JsonValueKind.Array => $"a list of {Element.GetArrayLength()}.",
        _ => $"{Element.GetRawText()}.",
    });

    private JsonElement AsObject() => Expect(JsonValueKind.Object, "an object");

    private JsonElement Expect(JsonValueKind kind, string wanted) => Kind == kind ? Element : throw Unexpected(wanted);

    private ContentNode At(JsonElement element) => new(File, element, Scope);
}
