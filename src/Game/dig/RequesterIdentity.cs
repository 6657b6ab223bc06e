using System.Threading;

namespace KyGF;

/// <summary>
/// Identity numbers of the objects that request entities: each requester takes one for its
/// life and finds its own entities among all shown ones by it.
/// </summary>
public static class RequesterIdentity
{
    private static int s_Last;

    public static int Next() => Interlocked.Increment(ref s_Last);
}
