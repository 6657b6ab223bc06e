using System.Collections.Generic;

namespace KyGF.Tools;

/// <summary>What a check found wrong, in the words a reader of the CI log needs.</summary>
internal sealed class Problems
{
    private readonly List<string> _all = new();

    public int Count => _all.Count;

    public IReadOnlyList<string> All => _all;

    public void Add(string problem) => _all.Add(problem);

    /// <summary>Notes <paramref name="problem"/> unless <paramref name="holds"/>; answers whether it held.</summary>
    public bool Require(bool holds, string problem)
    {
        if (!holds)
        {
            _all.Add(problem);
        }

        return holds;
    }
}
