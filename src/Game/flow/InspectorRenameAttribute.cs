using System;

namespace KyGF;

/// <summary>Gives a field a display name in the tools that show configuration.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorRenameAttribute : Attribute
{
    public InspectorRenameAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
