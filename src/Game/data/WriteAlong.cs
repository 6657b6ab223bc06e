using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Lets a record ride along with the settings' next write instead of causing writes of its
/// own: <see cref="Due"/> answers true once each time the store has a change waiting.
/// Ask it from a framework update that runs before the store's own.
/// </summary>
public sealed class WriteAlong
{
    private bool _written;

    public bool Due(SettingComponent setting)
    {
        if (!setting.IsDirty)
        {
            _written = false;
            return false;
        }

        if (_written)
        {
            return false;
        }

        _written = true;
        return true;
    }
}
