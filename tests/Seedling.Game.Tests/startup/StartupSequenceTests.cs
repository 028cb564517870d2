/*
 * Runs the loading screen frame by frame, from the config request to the "main" scene, and checks
 * progress, texts, retries and failures on the way. LoadingScreenScene.Start returns a game in
 * which no frame has run, and a fresh answer is then parsed one key per frame, with the scene
 * change on the frame after the last key. Tests that need another course change the origin of the
 * answers, hold them back or damage one value. Since frames and seconds are counted exactly, a new
 * key or another delay shifts the numbers used here.
 */
using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

public class StartupSequenceTests
{
    /// <summary>
    /// The bars scale with the screen: each width expected at 720 is half of the one at 1440.
    /// </summary>
    [Theory]
    [InlineData(1440, 40, 648, 600)]
    [InlineData(720, 20, 324, 300)]
    public void Parses_one_key_per_frame_and_loads_main_on_the_eighteenth(int width, float barAt0, float barFull, float overlayFull)
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), width: width);
        // The answer has arrived but no frame has run, so nothing is parsed yet. The bar already
        // has a small width at progress 0, while its overlay has none.
        Assert.Equal(0, h.ConfigManager.CurrentProgress);
        Assert.Equal(barAt0, h.Width("loadingBar"), 3);
        Assert.Equal(0, h.Width("loadingBarOverlay"), 3);

        var progress = new List<float>();
        for (var frame = 1; frame <= 17; frame++)
        {
            h.Host.Frame();
            // Checked in each of the 17 frames, so a scene change that comes too early fails at
            // its own frame.
            Assert.Equal("loading", h.World.CurrentScene);
            progress.Add(h.ConfigManager.CurrentProgress);
        }
        // Progress must read 1, 2, 3 up to 17: no frame may skip a key or parse two.
        Assert.Equal(Enumerable.Range(1, 17).Select(i => (float)i), progress);
        Assert.Equal(barFull, h.Width("loadingBar"), 3);
        Assert.Equal(overlayFull, h.Width("loadingBarOverlay"), 3);

        // The eighteenth frame parses nothing and only changes the scene.
        h.Host.Frame();
        Assert.Equal("main", h.World.CurrentScene);
        Assert.Equal(RemoteConfigManager.Phase.Done, h.ConfigManager.State);
        Assert.Equal(1, h.Config.FetchCount);
        Assert.Equal("some-user-id", h.Config.UserId);
        Assert.Equal(LoadingScene.EnvironmentId, h.Config.EnvironmentId);
        // The holder came through the scene change with its records.
        Assert.Equal(new[] { "carrots", "apple" }, h.Record<itemBalancing>().familyNames);
        Assert.Equal(60, h.Record<tileBalancing>().tilePrices[1, 0, 1]);
        Assert.Equal(2, h.Record<islandBalancing>().islandCount);
    }

    [Fact]
    public void Shows_the_device_id_and_version()
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values());
        Assert.Equal("test-device-0001", h.Text("playerId"));
        Assert.Equal("v1.0", h.Text("version"));
    }

    [Theory]
    [InlineData(ConfigOrigin.Default)]
    public void Default_answers_are_ignored_and_the_request_retried(ConfigOrigin origin)
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), origin);
        // After 2 s the status line is still blank, so a short delay shows the player no message.
        h.Host.RunSeconds(2);
        Assert.Equal("", h.Text("status"));

        // This makes 11 s in all, past the retries at 5 s and 10 s and short of the next at 15 s.
        h.Host.RunSeconds(9);
        Assert.Equal("loading", h.World.CurrentScene);
        Assert.Equal(0, h.ConfigManager.CurrentProgress);
        // The records exist from the start but hold their empty defaults, so an ignored answer has
        // left no trace in them.
        Assert.Empty(h.Record<itemBalancing>().familyNames);
        Assert.Empty(h.Record<localizationData>().localizationsKeys_en);
        Assert.Contains("Waiting", h.Text("status"));
        Assert.Equal(3, h.Config.FetchCount); // the first request, then at 5 s and 10 s

        // The next retry is answered fresh: the screen moves on.
        h.Config.Origin = ConfigOrigin.Remote;
        // The next request is due about 4 s from here. The limit of 600 frames, 10 s at 1/60 s
        // each, makes a missing answer fail the asserts below instead of looping for ever.
        var frames = 0;
        while (h.ConfigManager.State == RemoteConfigManager.Phase.Waiting && frames++ < 600) h.Host.Frame();
        Assert.Equal(4, h.Config.FetchCount);
        Assert.Equal("", h.Text("status"));
        // Counted from the accepted answer, parsing takes the same 18 frames as in a start without
        // delay.
        h.Host.Frames(18);
        Assert.Equal("main", h.World.CurrentScene);
    }

    [Fact]
    public void Offline_with_a_cached_answer_the_game_starts_from_it_after_a_while_and_keeps_asking()
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), ConfigOrigin.Cached);
        // The first seconds wait for a fresh answer, as when nothing is cached.
        h.Host.RunSeconds(2);
        Assert.Equal("", h.Text("status"));
        Assert.Equal("loading", h.World.CurrentScene);
        Assert.Empty(h.Record<itemBalancing>().familyNames);

        // Two seconds have already run, so this stops 0.1 s past cacheStartDelay, just after the
        // cached answer is taken.
        h.Host.RunSeconds(h.ConfigManager.cacheStartDelay - 2 + 0.1f);
        Assert.True(h.ConfigManager.StartedFromCache);
        Assert.Contains("Offline", h.Text("status"));
        Assert.Contains(h.Log.Lines, l => l.Contains("cached answer"));
        h.Host.Frames(20);
        Assert.Equal("main", h.World.CurrentScene);
        Assert.NotEmpty(h.Record<itemBalancing>().familyNames);

        // In the background the requests go on until a fresh answer comes, then stop.
        var asked = h.Config.FetchCount;
        // Half a second more than the interval makes sure that at least one more request has
        // fallen due.
        h.Host.RunSeconds(h.ConfigManager.retryInterval + 0.5f);
        Assert.True(h.Config.FetchCount > asked);
        h.Config.Origin = ConfigOrigin.Remote;
        h.Host.RunSeconds(h.ConfigManager.retryInterval + 0.5f);
        Assert.Contains(h.Log.Lines, l => l.Contains("next start"));
        asked = h.Config.FetchCount;
        // Three whole intervals pass without a request, so the asking has stopped and is not just
        // between two tries.
        h.Host.RunSeconds(3 * h.ConfigManager.retryInterval);
        Assert.Equal(asked, h.Config.FetchCount);
        Assert.Equal("main", h.World.CurrentScene);
    }

    [Theory]
    [InlineData("fr", "attente")]
    [InlineData("de", "Waiting")]
    public void The_waiting_line_follows_the_system_language_before_any_text_is_loaded(string language, string expected)
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), ConfigOrigin.Cached, language: language);
        // At 2 s the line is still blank, as the tests above show, and by 4 s it is there. German
        // has no text of its own and gets the English one.
        h.Host.RunSeconds(4);
        Assert.Contains(expected, h.Text("status"));
    }

    [Fact]
    public void A_second_fresh_answer_does_not_parse_again()
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values());
        h.Host.Frames(5);
        // Five keys are parsed when this answer comes, and 13 more frames complete the usual 18.
        // Had parsing started again, the game would still be in "loading" after them.
        h.ConfigManager.ApplyRemoteSettings(new ConfigResponse(ConfigOrigin.Remote, "Success"));
        h.Host.Frames(13);
        Assert.Equal("main", h.World.CurrentScene);
        Assert.Equal(17, h.ConfigManager.CurrentProgress);
    }

    [Theory]
    // system language, firstStart, currentLanguage, texts shown
    [InlineData("de", 0, 0, "en")]
    [InlineData("fr", 0, 1, "fr")]
    [InlineData("fr", 1, 1, "en")]
    [InlineData("de", 1, 0, "fr")]
    public void Loading_texts_use_the_saved_language_or_else_the_systems(string system, int firstStart, int saved, string shown)
    {
        var store = new MemoryStore();
        // With firstStart at 0 the saved language is ignored: "fr" shows French and "de" falls
        // back to English. With 1 the saved number decides, 0 for French and 1 for English,
        // whatever the system says.
        store.SetInt("firstStart", firstStart);
        store.SetInt("currentLanguage", saved);
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), language: system, store: store);

        Assert.Equal(shown == "fr" ? TinyBalancing.TitleFr : TinyBalancing.TitleEn, h.Text("title"));
        var desc = h.Text("description");
        Assert.StartsWith(shown + "-", desc);
        // A test text is the language, a dash and its id, so cutting three characters off "en-"
        // leaves the id, which must come from the pool.
        Assert.Contains(int.Parse(desc[3..]), LoadingScene.DescriptionIds);
        // Nothing is saved by the loading screen.
        Assert.Equal(firstStart, store.GetInt("firstStart"));
        Assert.Equal(saved, store.GetInt("currentLanguage"));
    }

    [Fact]
    public void A_text_list_too_short_for_the_title_leaves_the_title_alone()
    {
        // With 66 texts the last id is 65, so the title's id, 66, is the first one missing. The
        // title keeps the text the scene was built with.
        var h = LoadingScreenScene.Start(TinyBalancing.Values(("localizationData_en", TinyBalancing.Texts("en", "", 66))));
        Assert.Equal("Seedling Isles", h.Text("title"));
        Assert.Equal(66, h.Record<localizationData>().localizationsKeys_en.Length);
        Assert.Equal(TinyBalancing.TitleFr, h.Record<localizationData>().localizationsKeys_fr[66]);
    }

    [Fact]
    public void An_empty_description_pool_still_sets_the_title_and_goes_on()
    {
        // The config holds its answer back, which leaves time to empty the pool before the answer
        // is applied by hand. Otherwise the description would be drawn before Start returns.
        var h = LoadingScreenScene.Start(TinyBalancing.Values(), answers: false);
        h.World.FindAny("loading")!.GetComponent<loading>()!.descriptionsIds = [];
        h.ConfigManager.ApplyRemoteSettings(new ConfigResponse(ConfigOrigin.Remote, "Success"));

        Assert.Equal(TinyBalancing.TitleEn, h.Text("title"));
        Assert.Equal("", h.Text("description"));
        h.Host.Frames(18);
        Assert.Equal("main", h.World.CurrentScene);
    }

    [Fact]
    public void The_description_is_drawn_from_the_seeded_random_source()
    {
        var seen = new HashSet<string>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            // Two games with the same seed must show the same description. The set then proves
            // that different seeds do not all give the same one.
            var h1 = Build(seed);
            var h2 = Build(seed);
            Assert.Equal(h1.Text("description"), h2.Text("description"));
            seen.Add(h1.Text("description"));
        }
        Assert.True(seen.Count > 1);

        static TestGame Build(ulong seed) => LoadingScreenScene.Start(TinyBalancing.Values(), seed: seed);
    }

    [Theory]
    // key, value, field that fails, progress when it stops
    [InlineData("tilesData", "1-2|3-4-5,1", 0, 1)]
    [InlineData("xpData", "0|100", 1, 3)]
    [InlineData("storeData", "a,1|x,3,p,1,1,1,f,1,1,1,60", 1, 15)]
    [InlineData("islandData", null, 0, 16)]
    public void An_unreadable_value_stops_the_sequence_at_its_step(string key, string? value, int field, int progress)
    {
        var values = TinyBalancing.Values();
        if (value is null) values.Remove(key); else values[key] = value;
        var h = LoadingScreenScene.Start(values);
        // Forty frames are more than twice the 18 a good start needs, so a sequence that had gone
        // on would be in "main" by now.
        h.Host.Frames(40);

        Assert.Equal("loading", h.World.CurrentScene);
        Assert.Equal(RemoteConfigManager.Phase.Failed, h.ConfigManager.State);
        // The failing step is counted: tilesData is the first key and stops at 1, and xpData stops
        // at 3 because its field 1 is missing.
        Assert.Equal(progress, h.ConfigManager.CurrentProgress);
        Assert.Equal(key, h.ConfigManager.lastError!.Key);
        Assert.Equal(field, h.ConfigManager.lastError!.Field);
        Assert.Contains(key, h.Text("status"));
        Assert.Contains(h.Log.Lines, l => l.StartsWith("error:") && l.Contains(key) && l.Contains($"field {field}"));
        // The spinner stops too, so the screen does not look as if it were still loading.
        Assert.False(h.World.FindAny("spinner")!.GetComponent<loadingAnimation>()!.Enabled);
    }

    [Fact]
    public void Records_before_the_failing_field_keep_their_new_values_and_later_steps_do_not_run()
    {
        // Field 33 begins with a good number and fails on its second entry, which is the piece the
        // error must name.
        var h = LoadingScreenScene.Start(TinyBalancing.Values(("itemsData", TinyBalancing.ItemsData(f => f[33] = "1|two"))));
        h.Host.Frames(40);

        Assert.Equal(4, h.ConfigManager.CurrentProgress);
        Assert.Equal(("itemsData", 33, "two"), (h.ConfigManager.lastError!.Key, h.ConfigManager.lastError!.Field, h.ConfigManager.lastError!.Piece));
        Assert.Contains(h.Log.Lines, l => l.Contains("itemsData") && l.Contains("field 33") && l.Contains("\"two\""));
        // Earlier steps, and the fields of this step before the failure, are filled.
        Assert.Equal(100, h.Record<energyBalancing>().energyMax);
        Assert.Equal(new[] { 0, 100, 250 }, h.Record<xpBalancing>().xpRequirements);
        // Fields are stored one after the other, so those read before field 33 are filled, while
        // spawnerWeight, field 36, is never reached.
        var items = h.Record<itemBalancing>();
        Assert.Equal(new[] { true, true, true, false, false, true }, Row(items.itemResourceInOrder));
        Assert.Equal(new[] { 0, 1 }, items.itemIsland);
        Assert.Empty(items.levelUnlock);
        Assert.Empty(items.spawnerWeight);
        // Later steps never ran.
        Assert.Empty(h.Record<pictureBalancing>().picturePrices);
        // The island step is the sixteenth and the sequence stopped at the fourth, so the count
        // keeps its default of 0.
        Assert.Equal(0, h.Record<islandBalancing>().islandCount);

        static bool[] Row(bool[,] t) => [t[0, 0], t[0, 1], t[1, 0], t[1, 1], t[2, 0], t[2, 1]];
    }

    [Fact]
    public void A_french_player_reads_the_unreadable_value_message_in_french()
    {
        // The second field needs integers, so the "a" stops the sequence. The message is French
        // because of the system language.
        var h = LoadingScreenScene.Start(TinyBalancing.Values(("gardenData", "1|2,a")), language: "fr");
        h.Host.Frames(40);
        Assert.Contains("illisibles", h.Text("status"));
        Assert.Contains("gardenData", h.Text("status"));
    }

    [Fact]
    public void Entering_loading_again_makes_no_request_and_goes_on_with_the_surviving_records()
    {
        var h = LoadingScreenScene.Start(TinyBalancing.Values());
        h.Host.Frames(18);
        Assert.Equal("main", h.World.CurrentScene);
        var holder = h.Holder;
        var items = h.Record<itemBalancing>();

        // These values would stop the sequence if they were fetched and parsed, so reaching "main"
        // again proves that they were not.
        h.Config.SetValues(TinyBalancing.Values(("itemsData", "broken")));
        h.World.LoadScene("loading");
        // LoadScene takes effect during the next frame, so one frame enters "loading" and a second
        // one leaves it.
        h.Host.Frame();
        Assert.Equal("loading", h.World.CurrentScene);
        Assert.Equal("v1.0", h.Text("version"));
        h.Host.Frame();

        Assert.Equal("main", h.World.CurrentScene);
        Assert.Equal(1, h.Config.FetchCount);
        var holders = h.World.AllObjects().Where(o => o.Name == holderLookup.BalancingData).ToList();
        // Building the loading scene again must not leave a second holder, or a lookup by name
        // could find one with empty records.
        Assert.Single(holders);
        Assert.Same(holder, holders[0]);
        Assert.Same(items, h.Record<itemBalancing>());
        Assert.Equal(new[] { "carrots", "apple" }, items.familyNames);
    }

    [Fact]
    public void Power_ups_are_not_read_at_start_up()
    {
        // This text does not fit the record, so a start-up that read the key would end in the
        // Failed phase and not in "main".
        var h = LoadingScreenScene.Start(TinyBalancing.Values(("powerupData", "not,a,valid,value")));
        h.Host.Frames(18);
        Assert.Equal("main", h.World.CurrentScene);
        Assert.Empty(h.Record<powerupBalancing>().item);
    }
}
