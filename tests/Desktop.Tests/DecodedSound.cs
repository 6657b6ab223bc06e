using System;
using Raylib_cs;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>A sound file as the window library decodes it (no audio device needed), with its levels.</summary>
internal sealed unsafe class DecodedSound
{
    public DecodedSound(string path)
    {
        Wave wave = Raylib.LoadWave(path);
        Assert.True(wave.SampleCount > 0, $"The window library can not decode '{path}'.");
        SampleRate = (int)wave.SampleRate;
        Channels = (int)wave.Channels;
        float* samples = Raylib.LoadWaveSamples(wave);
        Samples = new ReadOnlySpan<float>(samples, (int)(wave.SampleCount * wave.Channels)).ToArray();
        Raylib.UnloadWaveSamples(samples);
        Raylib.UnloadWave(wave);
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>The highest sample, in decibels of full scale.</summary>
    public double PeakDb()
    {
        float peak = 0f;
        foreach (float s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return Decibels(peak);
    }

    /// <summary>When the sound first rises above -60 dB of full scale, in seconds from its start.</summary>
    public double FirstHeardSeconds()
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            if (Math.Abs(Samples[i]) > 0.001f)
            {
                return (double)i / Channels / SampleRate;
            }
        }

        return Seconds;
    }

    /// <summary>The root-mean-square level of the loudest stretch of <paramref name="seconds"/>, in decibels of full scale: how loud the sound is heard.</summary>
    public double LoudestDb(double seconds)
    {
        int window = Math.Min(Samples.Length, (int)(seconds * SampleRate * Channels));
        double sum = 0;
        double loudest = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            sum += Samples[i] * (double)Samples[i];
            if (i >= window)
            {
                sum -= Samples[i - window] * (double)Samples[i - window];
            }

            loudest = Math.Max(loudest, sum);
        }

        return Decibels(Math.Sqrt(Math.Max(0, loudest) / window));
    }

    /// <summary>The root-mean-square level of <paramref name="seconds"/> from <paramref name="from"/> (negative: from the end), in decibels of full scale.</summary>
    public double LevelDb(double from, double seconds)
    {
        int count = (int)(seconds * SampleRate * Channels);
        int start = from >= 0 ? (int)(from * SampleRate * Channels) : Samples.Length + (int)(from * SampleRate * Channels);
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        return Decibels(Math.Sqrt(sum / count));
    }

    private static double Decibels(double amplitude) => 20.0 * Math.Log10(Math.Max(amplitude, 1e-9));
}
