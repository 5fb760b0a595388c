using System.Reflection;

namespace Velmora.Engine.Content.Reading;

/// <summary>A field or property that content sets and instantiating copies.</summary>
internal sealed class Member
{
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public Member(MemberInfo info)
    {
        (field, property) = (info as FieldInfo, info as PropertyInfo);
        Name = info.Name;
        Type = field?.FieldType ?? property!.PropertyType;
        IsWritable = field is not null || property!.CanWrite;
        IsReadable = field is not null || property!.CanRead;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>A list or record behind a property without a setter is filled in place.</summary>
    public bool IsWritable { get; }

    /// <summary>A property without a getter is a shorthand for content, and is not copied.</summary>
    public bool IsReadable { get; }

    public object? Get(object target) =>
        property is null ? field!.GetValue(target) : property.GetValue(target, Unwrapped, null, null, null);

    public void Set(object target, object? value)
    {
        if (property is null) field!.SetValue(target, value);
        else property.SetValue(target, value, Unwrapped, null, null, null);
    }
}
