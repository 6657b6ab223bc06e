using System;

namespace KyGF;

/// <summary>Names the child object from which a form binds the marked field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KyFindComponentAttribute : Attribute
{
    public KyFindComponentAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
