using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Outwit.Platform;
using Outwit.Platform.Desktop;

// Plays every sound of the content in a row, then each music over its loop point, then music under a few
// effects, through the real audio output at the default levels (sounds 1.0, music 0.7). The device is
// routed into a raw file by sound-record.sh; after the run that file becomes a WAV and each sound in it is
// measured as it came out of the device.
// args: play CONTENT PLAN | report RAW WAV PLAN
const float Gap = 0.7f;
const float MusicDefault = Outwit.mbase.DefaultMusic;

if (args[0] == "report")
{
    var pcm = ReadLeft(args[1]);
    WriteWav(args[2], pcm);
    Console.WriteLine($"sound-record: {pcm.Length / (float)SoundClip.SampleRate:0.0} s written to {args[2]}");
    Report(pcm, File.ReadAllLines(args[3]));
    return 0;
}

ComponentTypes.Register(typeof(Outwit.autodestroy).Assembly);
var plan = new List<string>();
using (var host = new HeadlessHost(args[1]))
using (var audio = new RaylibAudioOut(host.Log))
{
    if (audio.IsSilent)
    {
        Console.Error.WriteLine("sound-record: the sound device did not open");
        return 2;
    }

    host.Engine.Audio = audio;
    host.Engine.Mixer.SetFloat(AudioMixer.SoundParameter, 0f);
    host.Engine.Mixer.SetFloat(AudioMixer.MusicParameter, 20f * MathF.Log10(MusicDefault));
    var clock = Stopwatch.StartNew();
    int frames = 0;

    // Game time follows the wall clock, as it does in the game, so a voice stops when the device is done.
    void Wait(float seconds)
    {
        double until = clock.Elapsed.TotalSeconds + seconds;
        while (clock.Elapsed.TotalSeconds < until)
        {
            double due = (frames + 1) * HeadlessHost.FrameTime;
            double ahead = due - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }

            host.Step();
            frames++;
        }
    }

    AudioSource Play(string clip, AudioGroup group, bool loop)
    {
        var source = host.Engine.CreateObject("Rec " + clip).AddComponent<AudioSource>();
        source.Clip = host.Content.FindAsset<SoundClip>(clip);
        source.Group = group;
        source.Loop = loop;
        source.Play();
        return source;
    }

    Wait(0.5f);
    var names = host.Content.AssetNames<SoundClip>().Order(StringComparer.Ordinal).ToList();
    foreach (var name in names.Where(n => !host.Content.FindAsset<SoundClip>(n)!.IsMusic))
    {
        var clip = host.Content.FindAsset<SoundClip>(name)!;
        var source = Play(name, AudioGroup.Sound, loop: false);
        plan.Add(name);
        Wait(clip.Duration + Gap);
        host.Engine.Destroy(source.GameObject);
    }

    foreach (var name in names.Where(n => host.Content.FindAsset<SoundClip>(n)!.IsMusic))
    {
        // Over the loop point, then out through the mixer as a scene change or the slider would.
        var clip = host.Content.FindAsset<SoundClip>(name)!;
        var source = Play(name, AudioGroup.Music, loop: true);
        plan.Add(name + " (loop and a half)");
        Wait(clip.Duration * 1.5f);
        FadeMusicOut(host, Wait);
        host.Engine.Destroy(source.GameObject);
        Wait(Gap);
    }

    // The balance a player hears: the calm music under the sounds of a solve.
    var music = Play(names.First(n => host.Content.FindAsset<SoundClip>(n)!.IsMusic), AudioGroup.Music, loop: true);
    plan.Add("music under click, nope, coin, win");
    foreach (var effect in new[] { "click", "nope", "coin", "win" })
    {
        Wait(1f);
        Play(effect, AudioGroup.Sound, loop: false);
    }

    Wait(1f);
    FadeMusicOut(host, Wait);
    host.Engine.Destroy(music.GameObject);
    Wait(0.5f);
}

File.WriteAllLines(args[2], plan);
return 0;

static void FadeMusicOut(HeadlessHost host, Action<float> wait)
{
    host.Engine.Mixer.GetFloat(AudioMixer.MusicParameter, out float level);
    for (int i = 1; i <= 30; i++)
    {
        host.Engine.Mixer.SetFloat(AudioMixer.MusicParameter, level + (AudioMixer.SilenceDecibels - level) * i / 30f);
        wait(HeadlessHost.FrameTime);
    }

    wait(0.1f);
    host.Engine.Mixer.SetFloat(AudioMixer.MusicParameter, level);
}

static short[] ReadLeft(string raw)
{
    var bytes = File.ReadAllBytes(raw);
    var left = new short[bytes.Length / 4];
    for (int i = 0; i < left.Length; i++)
    {
        left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 4));
    }

    return left;
}

static void WriteWav(string path, short[] pcm)
{
    using var file = new BinaryWriter(File.Create(path));
    file.Write("RIFF"u8);
    file.Write(36 + pcm.Length * 2);
    file.Write("WAVEfmt "u8);
    file.Write(16);
    file.Write((short)1);
    file.Write((short)1);
    file.Write(SoundClip.SampleRate);
    file.Write(SoundClip.SampleRate * 2);
    file.Write((short)2);
    file.Write((short)16);
    file.Write("data"u8);
    file.Write(pcm.Length * 2);
    foreach (var s in pcm)
    {
        file.Write(s);
    }
}

// Splits the recording at the silences between the sounds and measures each piece in the order played.
static void Report(short[] pcm, string[] plan)
{
    var pieces = new List<(int From, int To)>();
    int quiet = (int)(0.45f * SoundClip.SampleRate);
    int from = -1, last = -1;
    for (int i = 0; i < pcm.Length; i++)
    {
        if (pcm[i] == 0)
        {
            if (from >= 0 && i - last > quiet)
            {
                pieces.Add((from, last + 1));
                from = -1;
            }

            continue;
        }

        if (from < 0)
        {
            from = i;
        }

        last = i;
    }

    if (from >= 0)
    {
        pieces.Add((from, last + 1));
    }

    Console.WriteLine($"sound-record: {pieces.Count} pieces heard, {plan.Length} played");
    Console.WriteLine("piece                                at s   len s  peak dB  rms dB  loud dB  start lvl/jump  end lvl/jump");
    for (int p = 0; p < pieces.Count; p++)
    {
        var (a, b) = pieces[p];
        var samples = new float[b - a];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = pcm[a + i] / 32768f;
        }

        var m = SoundLevels.Measure(samples);
        string name = p < plan.Length ? plan[p] : "?";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-36} {a / (float)SoundClip.SampleRate,5:0.00}  {samples.Length / (float)SoundClip.SampleRate,5:0.00}  {Db(m.Peak),7:0.0}  {Db(m.Rms),6:0.0}  {Db(m.LoudRms),7:0.0}  {m.StartLevel:0.000}/{m.StartJump:0.000}     {m.EndLevel:0.000}/{m.EndJump:0.000}"));
    }

    static float Db(float v) => SoundLevels.Decibels(v);
}
