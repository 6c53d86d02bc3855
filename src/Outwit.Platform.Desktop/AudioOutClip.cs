/*
 * Turns one SoundClip into native audio data, building each form on first request and keeping it
 * until Dispose. NewAlias loads a shared sound once and returns a fresh alias of it; NewStream
 * writes the WAV image once and opens a new stream over it. The caller owns what it gets back and
 * must unload it before Dispose, since aliases and streams use the memory held here.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// One synthesized clip turned into what the device plays: a sound for one-shots (voices share it through
/// aliases) and an in-memory WAV image for looping streams, which read from it for as long as they play.
/// </summary>
internal sealed unsafe class AudioOutClip : IDisposable
{
    private const int WavHeaderBytes = 44;
    /// <summary>
    /// Raylib picks the decoder by this extension. The native string is allocated once and kept for
    /// the life of the process.
    /// </summary>
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");

    private readonly SoundClip _clip;
    private Sound _sound;
    private bool _hasSound;
    private byte* _wav;
    private int _wavBytes;

    public AudioOutClip(SoundClip clip) => _clip = clip;

    public Sound NewAlias()
    {
        if (!_hasSound)
        {
            var pcm = _clip.ToPcm16();
            // LoadSoundFromWave copies the samples, so the array needs pinning only for this call.
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundClip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                _sound = Raylib.LoadSoundFromWave(wave);
            }

            _hasSound = true;
        }

        return Raylib.LoadSoundAlias(_sound);
    }

    public Music NewStream()
    {
        if (_wav == null)
        {
            WriteWav();
        }

        var music = Raylib.LoadMusicStreamFromMemory(WavType, _wav, _wavBytes);
        music.Looping = true;
        return music;
    }

    private void WriteWav()
    {
        var pcm = _clip.ToPcm16();
        int dataBytes = pcm.Length * 2;
        _wavBytes = WavHeaderBytes + dataBytes;
        // Native memory stays at one address, so open streams can keep reading it after this
        // method returns.
        _wav = (byte*)NativeMemory.Alloc((nuint)_wavBytes);
        var file = new Span<byte>(_wav, _wavBytes);
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the first 8 bytes: 1000 samples give 2000 data bytes, a
        // 2044-byte image and 2036 here.
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], _wavBytes - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], SoundClip.SampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], SoundClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file[WavHeaderBytes..]);
    }

    /// <summary>Call only once no voice plays from this clip any more.</summary>
    public void Dispose()
    {
        if (_hasSound)
        {
            Raylib.UnloadSound(_sound);
            _hasSound = false;
        }

        if (_wav != null)
        {
            // Clearing the pointer makes a second Dispose harmless.
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
