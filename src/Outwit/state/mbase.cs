using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The game state shared by every scene (its static fields, reset only by a new launch), and the component
/// that the scenes carry to set the game up.
/// </summary>
public class mbase : Component
{
    /// <summary>The music's volume on a first start (the sounds' is full).</summary>
    public const float DefaultMusic = 0.7f;

    public static string sceneloadnum = "";
    public static int actuallevel;
    public static int levelstartmove = 5;
    public static int alllevelscol;
    public static bool firstoopen;
    public static bool playadrew5;
    public static bool needornot;
    public static int showbanner;
    public static bool ksk;
    public static bool kms;
    public static int lvl4stage;
    public static bool lvl4winred;
    public static int playedad;
    public static int lastsec;
    public static bool showin;
    public static int bannerseconds;
    public static bool clickwin;
    public static bool watchedadfromwonpage;

    public Template? bannerholder;

    private float elapsed;
    public float duration;
    private float musicneeded;
    private float soundneeded;

    public Template?[] musics = Array.Empty<Template?>();
    private int rndmusic;
    public GameObject mouthhappy = null!;
    public GameObject mouthserious = null!;
    public GameObject?[] tips = Array.Empty<GameObject?>();
    private int rndtip;

    /// <summary>Carries "SoundVol"; the engine has one mixer, which carries both exposed levels.</summary>
    public AudioMixer master = null!;

    /// <summary>Carries "MusicVol".</summary>
    public AudioMixer mixer = null!;

    /// <summary>The music picked at creation (read by the tests).</summary>
    public int PickedMusic => rndmusic;

    /// <summary>The tip picked at creation (read by the tests).</summary>
    public int PickedTip => rndtip;

    protected override void OnCreate()
    {
        master = Engine.Mixer;
        mixer = Engine.Mixer;
        if (bannerholder != null)
        {
            Spawn(bannerholder);
        }

        lastsec = 0;
        showbanner = 0;
        Time.TargetFrameRate = 60;
        textsize.Apply(Engine);
        playadrew5 = false;
        needornot = false;
        SetUpRun();
        PickMusic();
        PickTip();
    }

    /// <summary>The first-start defaults, or else the once-per-run set-up of the first scene of a launch.</summary>
    private void SetUpRun()
    {
        if (SafePrefs.GetInt("firststart") != 1)
        {
            Prefs.SetFloat("SoundW", 1.0f);
            Prefs.SetFloat("MusicW", DefaultMusic);
            Coins.StartAfresh();
            SafePrefs.SetInt("firststart", 1);
            firstoopen = true;
            I18n.GetLanguagee();
            I18n.LoadLanguage();
            sceneloadnum = "menu";
        }
        else if (!firstoopen)
        {
            sceneloadnum = "menu";
            firstoopen = true;
            I18n.LoadLanguage();
        }
    }

    private void PickMusic()
    {
        Engine.Random.Seed(Engine.Clock.Now.Millisecond);
        rndmusic = Engine.Random.Range(0, musics.Length);
        if (rndmusic < musics.Length && musics[rndmusic] is Template music)
        {
            Spawn(music);
        }
    }

    private void PickTip()
    {
        Engine.Random.Seed(Engine.Clock.Now.Millisecond);
        rndtip = Engine.Random.Range(0, tips.Length);
        if (rndtip < tips.Length && tips[rndtip] is GameObject tip)
        {
            tip.SetActive(true);
        }

        bool happy = rndtip is 0 or 1 or 3 or 4 or 6;
        (happy ? mouthhappy : mouthserious).SetActive(true);
    }

    protected override void OnStart()
    {
        soundneeded = Decibels(Prefs.GetFloat("SoundW"));
        master.SetFloat(AudioMixer.SoundParameter, soundneeded);
        mixer.SetFloat(AudioMixer.MusicParameter, AudioMixer.SilenceDecibels);
        musicneeded = Decibels(Prefs.GetFloat("MusicW"));
        StartRoutine(FadeInMusic());
    }

    /// <summary>Raises the music from silence to its stored level, linearly in decibels, over <see cref="duration"/> seconds.</summary>
    private IEnumerator FadeInMusic()
    {
        elapsed = 0f;
        while (elapsed < duration)
        {
            float share = Math.Clamp(elapsed / duration, 0f, 1f);
            mixer.SetFloat(AudioMixer.MusicParameter, AudioMixer.SilenceDecibels + ((musicneeded - AudioMixer.SilenceDecibels) * share));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        master.SetFloat(AudioMixer.SoundParameter, soundneeded);
        mixer.SetFloat(AudioMixer.MusicParameter, musicneeded);
    }

    /// <summary>The level of a slider position: 20 log10 of it; 1 is 0 dB, 0.0001 is -80 dB.</summary>
    public static float Decibels(float sliderPosition) => 20f * MathF.Log10(sliderPosition);

    /// <summary>Puts the game state back to its launch values (a new run of the process, for tests).</summary>
    public static void ResetGameState()
    {
        sceneloadnum = "";
        actuallevel = 0;
        levelstartmove = 5;
        alllevelscol = 0;
        firstoopen = false;
        playadrew5 = false;
        needornot = false;
        showbanner = 0;
        ksk = false;
        kms = false;
        lvl4stage = 0;
        lvl4winred = false;
        playedad = 0;
        lastsec = 0;
        showin = false;
        bannerseconds = 0;
        clickwin = false;
        watchedadfromwonpage = false;
    }
}
