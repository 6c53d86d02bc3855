using System.Text.Json;
using Outwit.Platform;
using Outwit.Tests.Flow;
using Outwit.Tests.Menu;

namespace Outwit.Tests.Reliability;

/// <summary>
/// A player's store outlives the version that wrote it. Fixtures/stores/1.0.0/prefs.json was written by the
/// 1.0.0 game: a first start, German and both volumes chosen in the settings, levels 1 and 2 won, level 3
/// skipped with coins, back to the menu. Today's game reads all of it, and writes it back whole.
/// </summary>
public sealed class OldStoreTests : IDisposable
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "stores", "1.0.0", PrefsStore.FileName);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "outwit-old-store-" + Guid.NewGuid().ToString("N"));

    public OldStoreTests()
    {
        Directory.CreateDirectory(_dir);
        File.Copy(Fixture, Path.Combine(_dir, PrefsStore.FileName));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game started on the old store, as a player updating from 1.0.0 starts it.</summary>
    private GameHost Start()
    {
        var game = new GameHost("start", _dir);
        game.StepUntilScene("menu");
        game.Host.Step(2);
        return game;
    }

    [Fact]
    public void Todays_game_starts_on_a_1_0_0_store_with_its_wins_skips_coins_volumes_and_language()
    {
        using var game = Start();

        Assert.Empty(Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*"));
        Assert.Equal(14, game.Coins);
        Assert.Equal(new[] { 1, 1, 2, 0 }, new[] { 1, 2, 3, 4 }.Select(n => SafePrefs.GetInt(LevelWin.Key(n))));
        Assert.Equal(1, SafePrefs.GetInt("firststart"));
        Assert.Equal(1, SafePrefs.GetInt("firstjoin"));

        // What later versions added reads as its default: no hint was bought in 1.0.0.
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(hintstore.IsPaid(n)));

        Assert.Equal("de", game.Host.Prefs.GetString("gamelang"));
        Assert.Equal("Wische, um ein Level zu wählen", I18n.Text("menu.swipe"));
        // The chooser: two wins, a skip, the fourth level the next to play.
        var chooser = new Chooser(game);
        chooser.Settle();
        Assert.Equal(new Color(255, 172, 172), chooser.Icon(3));
        Assert.True(chooser.Pressable(4));
        Assert.False(chooser.Pressable(5));

        // The volumes, once the menu's music has faded in.
        game.Engine.Mixer.GetFloat(AudioMixer.SoundParameter, out float sound);
        game.Engine.Mixer.GetFloat(AudioMixer.MusicParameter, out float music);
        Assert.Equal(20f * MathF.Log10(0.25007498f), sound, 0.01f);
        Assert.Equal(20f * MathF.Log10(0.50005f), music, 0.01f);
    }

    [Fact]
    public void Playing_on_a_1_0_0_store_writes_back_every_value_it_did_not_change()
    {
        var before = Entries(File.ReadAllText(Fixture));
        using (var game = Start())
        {
            var chooser = new Chooser(game);
            chooser.Settle();
            game.Host.Tap(chooser.Card(4));
            game.StepUntilScene("lvl4", 3f);
            game.Host.Step(2);
            LevelSolutions.ByLevel[4](game);
            game.Host.StepSeconds(0.5f + GameHost.PageArrives);
            Assert.Equal(16, game.Coins);
            Assert.Equal(1, SafePrefs.GetInt(LevelWin.Key(4)));
        }

        var after = Entries(File.ReadAllText(Path.Combine(_dir, PrefsStore.FileName)));
        var coins = SafePrefsKeys("coins");
        foreach (var (key, value) in before.Where(e => !coins.Contains(e.Key)))
        {
            Assert.True(after.TryGetValue(key, out var now), $"the entry {key} was lost");
            Assert.Equal(value, now);
        }

        using var again = new GameHost("", _dir);
        Assert.Equal(16, again.Coins);
        Assert.Equal(new[] { 1, 1, 2, 1 }, new[] { 1, 2, 3, 4 }.Select(n => SafePrefs.GetInt(LevelWin.Key(n))));
    }

    private static Dictionary<string, string> Entries(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    /// <summary>The two stored names of a protected value: its value and its check.</summary>
    private static string[] SafePrefsKeys(string key) => new[] { SafePrefs.StringHash(key), SafePrefs.StringHash("_" + key) };
}
