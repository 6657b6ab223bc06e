using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>
/// What the executable runs in its window: the game, or one of the host's test scenes.
/// The host opens the window, starts the engine and then calls <see cref="Start"/>.
/// </summary>
public interface IDesktopGame
{
    /// <summary>The window's title.</summary>
    string Title { get; }

    /// <summary>Texts shown outside the localization dictionaries, whose characters the font must load.</summary>
    IReadOnlyList<string> FontTexts { get; }

    /// <summary>Builds the first scene; the engine is running and the host's services are ready.</summary>
    void Start(DesktopHost host);
}
