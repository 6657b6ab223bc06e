using System;

namespace KyGF.Engine;

/// <summary>The project's named layers and masks of layers.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    private static readonly string[] s_names = CreateNames();

    /// <summary>The number of a named layer, or -1 (with a warning) for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
        {
            if (s_names[i].Length > 0 && string.Equals(s_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        ConsoleLog.Warning($"There is no layer named '{name}'.");
        return -1;
    }

    /// <summary>The name of a layer number; empty for a number without a name.</summary>
    public static string LayerToName(int layer) => (uint)layer < (uint)s_names.Length ? s_names[layer] : string.Empty;

    /// <summary>The mask with the bits of the named layers set; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
        names[8] = "Targetable Object";
        return names;
    }
}
