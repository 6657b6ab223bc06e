namespace KyGF.Framework.Tests;

/// <summary>A second logic class, to show one asset under two kinds of logic.</summary>
public sealed class OtherProbeEntity : ProbeEntity
{
}
