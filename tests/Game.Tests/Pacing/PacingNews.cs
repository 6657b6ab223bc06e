namespace KyGF.Tests.Pacing;

/// <summary>Something new a pacing run saw: when (seconds of play) and what ("map 6 opened", "map 6 level 1", "worker level 9").</summary>
public readonly record struct PacingNews(float At, string What);
