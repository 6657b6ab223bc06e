using System.Collections.Generic;
using System.Linq;

namespace KyGF.Desktop;

/// <summary>The input changes of a script file, in frame order (the file's order within a frame).</summary>
internal sealed class InputScript
{
    public InputScript(List<TimedInput> inputs)
    {
        // OrderBy is a stable n log n sort: actions of one frame keep the file's order.
        Inputs = inputs.OrderBy(static input => input.Frame).ToList();
    }

    public IReadOnlyList<TimedInput> Inputs { get; }
}
