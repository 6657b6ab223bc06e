/*
 * Uses an output opened without a device: Play returns an invalid handle, and passing that handle
 * to the other calls must neither throw nor log. The clip's path needs no file behind it.
 */
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class WindowAudioOutputTests
{
    [Fact]
    public void Without_an_audio_device_every_clip_is_refused_quietly()
    {
        using var host = new HeadlessHost();
        using WindowAudioOutput audio = WindowAudioOutput.Silent();
        var clip = new AudioClip("dig", "/nowhere/dig.wav");
        AudioHandle handle = audio.Play(clip, 1f, loop: false);
        Assert.False(handle.IsValid);
        Assert.False(audio.IsPlaying(handle));
        audio.SetVolume(handle, 0.5f);
        audio.Stop(handle);
        audio.Update();
        Assert.Empty(host.Log.Entries);
    }
}
