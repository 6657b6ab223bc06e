namespace KyGF.Engine.Tweening;

/// <summary>A tween of a sequence and the second of the sequence at which its delay begins.</summary>
internal readonly record struct SequenceItem(float Start, Tween Tween);
