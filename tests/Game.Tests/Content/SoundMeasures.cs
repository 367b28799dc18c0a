using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Content;

/// <summary>
/// What can be told of a sound without hearing it: its peak and loudness, how soon it speaks, how noisy it is,
/// where its energy lies in the spectrum, and how much of it sits in the harsh top octaves.
/// </summary>
internal sealed class SoundMeasures
{
    /// <summary>Above this frequency energy reads as hiss or grit rather than tone.</summary>
    public const double HarshAbove = 8000;

    /// <summary>Edges of the spectrum's bands in hertz: half an octave each up to the harsh top, then two wide ones.</summary>
    public static readonly double[] BandEdges =
        [0, .. Enumerable.Range(0, 15).Select(step => 62.5 * Math.Pow(2, step / 2.0)), 12000, AudioClip.SampleRate / 2];

    private const int WindowSize = 1024;

    private SoundMeasures(string name, float[] mono)
    {
        Name = name;
        Seconds = (double)mono.Length / AudioClip.SampleRate;
        var energy = 0.0;
        var crossings = 0;
        for (var i = 0; i < mono.Length; i++)
        {
            Peak = Math.Max(Peak, Math.Abs(mono[i]));
            energy += mono[i] * mono[i];
            crossings += i > 0 && (mono[i - 1] < 0) != (mono[i] < 0) ? 1 : 0;
        }

        Rms = Math.Sqrt(energy / mono.Length);
        CrossingsPerSecond = crossings / Seconds;
        OnsetSeconds = FirstReaching(mono, 0.5f * Peak) / (double)AudioClip.SampleRate;
        Bands = BandShares(mono, out var centroid);
        Centroid = centroid;
        HighShare = Bands[^2] + Bands[^1];
    }

    public string Name { get; }

    public double Seconds { get; }

    public float Peak { get; }

    public double Rms { get; }

    public double CrossingsPerSecond { get; }

    /// <summary>Seconds until the sound first reaches half its peak.</summary>
    public double OnsetSeconds { get; }

    /// <summary>The share of the energy in each band of <see cref="BandEdges"/>; they sum to 1.</summary>
    public double[] Bands { get; }

    /// <summary>The spectrum's centre of mass in hertz: low for a thump, high for a zap or a chime.</summary>
    public double Centroid { get; }

    /// <summary>The share of the energy above <see cref="HarshAbove"/>.</summary>
    public double HighShare { get; }

    /// <summary>Measures a clip, folding stereo to mono.</summary>
    public static SoundMeasures Of(AudioClip clip) => Of(clip.Name, Mono(clip.Samples, clip.Channels));

    public static SoundMeasures Of(string name, float[] mono) => new(name, mono);

    /// <summary>The mean of the channels of interleaved samples.</summary>
    public static float[] Mono(float[] samples, int channels)
    {
        if (channels == 1)
        {
            return samples;
        }

        var mono = new float[samples.Length / channels];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                sum += samples[(i * channels) + c];
            }

            mono[i] = sum / channels;
        }

        return mono;
    }

    /// <summary>
    /// How far apart two sounds lie in colour: the sum of the differences of their band shares, from 0 for the
    /// same spectrum to 2 for spectra with no band in common.
    /// </summary>
    public double DistanceTo(SoundMeasures other)
    {
        var distance = 0.0;
        for (var b = 0; b < Bands.Length; b++)
        {
            distance += Math.Abs(Bands[b] - other.Bands[b]);
        }

        return distance;
    }

    public override string ToString() =>
        $"{Name,-18} {Seconds,5:0.00} s  peak {Peak:0.00}  rms {Rms:0.000}  onset {OnsetSeconds * 1000,5:0.0} ms  zcr {CrossingsPerSecond,6:0}/s  centroid {Centroid,6:0} Hz  above 8k {HighShare:0.0000}";

    private static int FirstReaching(float[] samples, float level)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) >= level)
            {
                return i;
            }
        }

        return samples.Length;
    }

    /// <summary>The power spectrum summed over Hann windows that overlap by half, cut into bands.</summary>
    private static double[] BandShares(float[] samples, out double centroid)
    {
        var power = new double[(WindowSize / 2) + 1];
        var window = new Complex[WindowSize];
        for (var start = 0; start < Math.Max(1, samples.Length - (WindowSize / 2)); start += WindowSize / 2)
        {
            for (var i = 0; i < WindowSize; i++)
            {
                var at = start + i;
                var hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / WindowSize));
                window[i] = at < samples.Length ? samples[at] * hann : 0;
            }

            Transform(window);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += window[k].Magnitude * window[k].Magnitude;
            }
        }

        var bands = new double[BandEdges.Length - 1];
        var total = 0.0;
        var moment = 0.0;
        for (var k = 1; k < power.Length; k++)
        {
            var frequency = (double)k * AudioClip.SampleRate / WindowSize;
            var band = Array.FindLastIndex(BandEdges, edge => edge <= frequency);
            bands[Math.Min(band, bands.Length - 1)] += power[k];
            total += power[k];
            moment += power[k] * frequency;
        }

        centroid = total > 0 ? moment / total : 0;
        for (var b = 0; b < bands.Length; b++)
        {
            bands[b] = total > 0 ? bands[b] / total : 0;
        }

        return bands;
    }

    /// <summary>An in-place radix-2 Fourier transform.</summary>
    private static void Transform(Complex[] values)
    {
        var n = values.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (values[i], values[j]) = (values[j], values[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var turn = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = values[i + k];
                    var odd = values[i + k + (length / 2)] * turn;
                    values[i + k] = even + odd;
                    values[i + k + (length / 2)] = even - odd;
                    turn *= step;
                }
            }
        }
    }
}
