using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace KyGF.Framework;

/// <summary>
/// The JSON shape of a saved record: a class with public fields is its fields, in the order
/// they are declared (a base class's first), and nothing else; a property is derived from
/// them and is never written nor its getter run. A type without public fields (an anonymous
/// type, a record of properties) keeps its properties, which are all it has.
/// </summary>
public static class FieldRecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        List<FieldInfo> fields = DeclaredFields(info.Type);
        if (fields.Count == 0)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo property = info.Properties[i];
            if (property.AttributeProvider is FieldInfo field)
            {
                property.Order = IndexOf(fields, field);
            }
            else
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    private static int IndexOf(List<FieldInfo> fields, FieldInfo field)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (fields[i].MetadataToken == field.MetadataToken && fields[i].Module == field.Module)
            {
                return i;
            }
        }

        return fields.Count;
    }

    /// <summary>The public instance fields, base class first, each class's in declaration order.</summary>
    private static List<FieldInfo> DeclaredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            FieldInfo[] own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            fields.InsertRange(0, own);
        }

        return fields;
    }
}
