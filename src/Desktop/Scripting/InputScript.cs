using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>The input changes of a script file, in frame order (the file's order within a frame).</summary>
internal sealed class InputScript
{
    public InputScript(List<TimedInput> inputs)
    {
        // A stable sort keeps the file's order for actions of one frame.
        var ordered = new List<TimedInput>(inputs.Count);
        ordered.AddRange(inputs);
        for (int i = 1; i < ordered.Count; i++)
        {
            TimedInput item = ordered[i];
            int j = i - 1;
            while (j >= 0 && ordered[j].Frame > item.Frame)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = item;
        }

        Inputs = ordered;
    }

    public IReadOnlyList<TimedInput> Inputs { get; }
}
