using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The settings panel: sound and music volumes (stored as slider positions, applied in decibels) and the
/// language, with the ways out of the scene (menu, restart) and the information panel.
/// </summary>
public class settings : Component
{
    public Template restartt = null!;
    public Dropdown lang = null!;
    public Slider? musicval;
    public Slider? soundval;
    private bool started;
    public Template? clicksound;
    public Template? clicksounddestr;
    public Template? clicksoundddonload;
    public Template? animfade;
    public Template? info;

    /// <summary>Carries "SoundVol"; the engine has one mixer, which carries both exposed levels.</summary>
    public AudioMixer master = null!;

    /// <summary>Carries "MusicVol".</summary>
    public AudioMixer mixer = null!;

    private bool did;

    protected override void OnCreate()
    {
        master = Engine.Mixer;
        mixer = Engine.Mixer;
    }

    protected override void OnStart()
    {
        int index = Array.IndexOf(I18n.Languages, Prefs.GetString("gamelang"));
        if (index >= 0)
        {
            // Showing the stored language may fire the change event; that one is not the player's.
            lang.Value = index;
            StartRoutine(MarkStarted());
        }

        if (soundval != null && musicval != null)
        {
            soundval.Value = Prefs.GetFloat("SoundW");
            musicval.Value = Prefs.GetFloat("MusicW");

            // Sliders settle on their first frames; moves before this are not the player's.
            After(0.2f, () => did = true);
        }
    }

    private IEnumerator MarkStarted()
    {
        started = true;
        yield return Wait.EndOfFrame;
    }

    public void OnValChanged()
    {
        if (started)
        {
            Spawn(restartt);
        }

        int index = lang.Value;
        if (index < 0 || index >= I18n.Languages.Length)
        {
            return;
        }

        Prefs.SetString("gamelang", I18n.Languages[index]);
        StartRoutine(ReloadTable());
    }

    private static IEnumerator ReloadTable()
    {
        I18n.LoadLanguage();
        yield return Wait.Seconds(1f);
    }

    public void ValSound(float sliderValue)
    {
        if (!did)
        {
            return;
        }

        master.SetFloat(AudioMixer.SoundParameter, mbase.Decibels(sliderValue));
        Prefs.SetFloat("SoundW", sliderValue);
    }

    public void ValMusic(float sliderValue)
    {
        if (!did)
        {
            return;
        }

        mixer.SetFloat(AudioMixer.MusicParameter, mbase.Decibels(sliderValue));
        Prefs.SetFloat("MusicW", sliderValue);
    }

    public void ClickInfo()
    {
        SpawnIfSet(clicksound);
        SpawnIfSet(info);
    }

    public void ClickLobby()
    {
        // Back in the menu, a restart must reload the menu, not the level just left.
        mbase.sceneloadnum = "menu";
        Leave("menu");
    }

    public void ClickRestart() => Leave(mbase.sceneloadnum);

    /// <summary>Leaves the scene a second later, whether or not the panel is still open by then.</summary>
    private void Leave(string scene)
    {
        SpawnIfSet(clicksoundddonload);
        SpawnIfSet(animfade);
        var engine = Engine;
        After(1f, () => engine.LoadScene(scene));
    }

    private void SpawnIfSet(Template? template)
    {
        if (template != null)
        {
            Spawn(template);
        }
    }
}
