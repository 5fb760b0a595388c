using Velmora.Engine.Content;

[assembly: HasContentTypes]

namespace Velmora.Engine.Content;

/// <summary>Marks an assembly whose components, records and asset kinds content may name.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class HasContentTypesAttribute : Attribute;
