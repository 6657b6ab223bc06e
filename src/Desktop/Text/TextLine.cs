namespace KyGF.Desktop;

/// <summary>One laid-out line: a part of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
