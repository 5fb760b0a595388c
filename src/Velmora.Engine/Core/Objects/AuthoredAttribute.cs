namespace Velmora.Engine.Core.Objects;

/// <summary>
/// Marks a property or a non-public field that content sets by name and that instantiating copies. Public fields
/// need no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
