/*
 * Checks the services a phone game expects from its platform: haptics, system language,
 * application version, quitting, and screen and frame rate settings. Most of this state is reached
 * through static members but belongs to the current EngineRun, so the tests open a run before
 * touching it and open a second one to see it reset. The locale and version parsers are plain
 * functions and are called without a run.
 */
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Services;

public sealed class PhoneServicesTests
{
    private static EngineRun Run() => new(new EngineOptions { Seed = 1 });

    [Fact]
    public void Haptics_keep_count_and_latest_patterns_per_run()
    {
        using (Run())
        {
            // Plays three more than the log keeps, then one Failure. Count covers the full KEPT +
            // 4 plays, while Recent holds only the last KEPT of them, oldest first.
            for (var i = 0; i < HapticsLog.KEPT + 3; i++) Haptics.Play(HapticPattern.SoftImpact);
            Haptics.Play(HapticPattern.Failure);
            Assert.Equal(HapticsLog.KEPT + 4, Haptics.Played.Count);
            Assert.Equal(HapticPattern.Failure, Haptics.Played.Last);
            var recent = Haptics.Played.Recent;
            Assert.Equal(HapticsLog.KEPT, recent.Length);
            Assert.Equal(HapticPattern.Failure, recent[^1]);
            Assert.Equal(HapticPattern.SoftImpact, recent[0]);
        }
        using (Run())
        {
            Assert.Equal(0, Haptics.Played.Count);
            Assert.Null(Haptics.Played.Last);
            Assert.Empty(Haptics.Played.Recent);
        }
    }

    /// <summary>
    /// Encoding suffixes are ignored, and a list such as fr:en is decided by its first entry.
    /// Chinese needs the region to choose a script, so plain zh stays Chinese. A language with no
    /// mapping, or the C locale, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("fr:en", SystemLanguage.French)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("nl_NL", SystemLanguage.Dutch)]
    [InlineData("sr_RS@latin", SystemLanguage.Unknown)]
    [InlineData("C", SystemLanguage.Unknown)]
    public void Locale_names_map_to_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));

    [Fact]
    public void First_set_locale_variable_wins()
    {
        // LANGUAGE is set but empty and must count as unset. LC_ALL then wins over LANG.
        var vars = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "ja_JP.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal(SystemLanguage.Japanese, SystemLanguages.FromEnvironment(vars.GetValueOrDefault));
        Assert.Equal(SystemLanguage.Unknown, SystemLanguages.FromEnvironment(_ => null));
    }

    [Fact]
    public void Version_drops_the_source_revision_and_can_be_set_by_the_host()
    {
        Assert.Equal("0.0.0", ApplicationState.VersionOf(null));
        var own = ApplicationState.VersionOf(typeof(PhoneServicesTests).Assembly);
        Assert.DoesNotContain('+', own);
        // ToString(2) gives only major and minor, so the test survives changes to the later parts
        // of the version.
        Assert.StartsWith(typeof(PhoneServicesTests).Assembly.GetName().Version!.ToString(2), own, StringComparison.Ordinal);
        using var run = Run();
        ApplicationState.Current.Version = "1.4.0";
        ApplicationState.Current.Language = SystemLanguage.Korean;
        Assert.Equal("1.4.0", Application.version);
        Assert.Equal(SystemLanguage.Korean, Application.systemLanguage);
        Assert.Equal(RuntimePlatform.Desktop, Application.platform);
    }

    [Fact]
    public void Quit_pauses_and_asks_the_host_to_end()
    {
        using var run = Run();
        var heard = new List<string>();
        run.Paused += p => heard.Add(p ? "pause" : "resume");
        run.Quitting += () => heard.Add("quit");
        // The second call must add nothing: pause and quit are heard once, in that order.
        Application.Quit();
        Application.Quit();
        Assert.True(run.QuitRequested);
        Assert.Equal(["pause", "quit"], heard);
    }

    [Fact]
    public void Sleep_timeout_and_frame_rate_are_kept_per_run()
    {
        using (Run())
        {
            Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
            Screen.sleepTimeout = SleepTimeout.NeverSleep;
            // Application and Time expose the same frame rate, so setting one shows in the other.
            Application.targetFrameRate = 30;
            Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
            Assert.Equal(30, Time.targetFrameRate);
        }
        using (Run()) Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }
}
