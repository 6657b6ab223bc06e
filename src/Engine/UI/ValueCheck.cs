namespace KyGF.Engine.UI;

/// <summary>Checks of values given to UI components: a bad value is refused with a warning naming the object, and the old one kept.</summary>
internal static class ValueCheck
{
    /// <summary><paramref name="value"/> when it is a finite number above 0, else <paramref name="current"/>.</summary>
    public static float Positive(float value, float current, string what, string owner)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }

        ConsoleLog.Warning($"{what} {value} of '{owner}' is not a positive number; it stays {current}.");
        return current;
    }

    /// <summary><paramref name="value"/> unless it is not a number, then <paramref name="current"/>.</summary>
    public static float Number(float value, float current, string what, string owner)
    {
        if (!float.IsNaN(value))
        {
            return value;
        }

        ConsoleLog.Warning($"{what} of '{owner}' was given a value that is not a number; it stays {current}.");
        return current;
    }
}
