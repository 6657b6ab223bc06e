namespace KyGF;

/// <summary>
/// Developer mode: the free-upgrade keys and the gold counter's tap bonus work only while it
/// is on. The desktop host turns it on from its command line; a normal game never has it.
/// </summary>
public static class DeveloperMode
{
    public static bool Enabled { get; set; }
}
