namespace KyGF.Engine.Hosting;

/// <summary>A clip that a <see cref="RecordingAudioOutput"/> was asked to play.</summary>
public readonly record struct PlayedClip(string Name, float Volume, bool Loop);
