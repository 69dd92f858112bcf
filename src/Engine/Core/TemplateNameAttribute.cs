namespace Twofold.Engine;

/// <summary>The key a template writes for this member when it differs from the member's name beyond letter case.</summary>
/// <remarks>Templates match member names case-blind, so only a different word needs this (the label's <c>"text"</c> is its <c>Value</c>).</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class TemplateNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
