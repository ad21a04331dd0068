/*
 * Checks how loadable items report progress, enter the queue of SceneLoaderBase and finish as
 * scenes change. The queue and the transition state are static, so the tests share them through
 * SceneLoaderBase and the FrameworkHost is disposed after each one. TimedLoadable replaces real
 * work with a timed wait. A typical test queues one, asks for a scene switch, steps the host until
 * the loader is idle and then reads isDone, loadMode or the active scene.
 */
using Engine.Routines;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class LoadableObjectTests : IDisposable
{
    readonly FrameworkHost fw = new(scenes: ["InitScene", "Menu", "Game"]);

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Progress stays at 0.5 however long the wait has run, so byte texts can be worked out by hand
    /// and completion has to show in isDone.
    /// </summary>
    sealed class TimedLoadable(float seconds) : LoadableObject("timed")
    {
        public override float progress => 0.5f;
        public override object? GetInstruction() => new WaitSeconds(seconds);
        /// <summary>
        /// Gives tests a way to set the inherited content_length, which the byte text multiplies by
        /// progress.
        /// </summary>
        public long Length { init => content_length = value; }
    }

    /// <summary>
    /// The total alone picks the unit, and both numbers are divided by it: 1536 and 10752 over 1024
    /// give 1.5 and 10.5. A total of 1023 stays in bytes while 1024 becomes 1 Kb. Gb is the top
    /// unit, so 1099511627776 reads as 1024 Gb and 5 bytes beside it round to 0.
    /// </summary>
    [Theory]
    [InlineData(1536, 10752, "1.5/10.5 Kb")]
    [InlineData(0, 0, "0/0 b")]
    [InlineData(1048576, 3145728, "1/3 Mb")]
    [InlineData(1023, 1023, "1023/1023 b")]
    [InlineData(1024, 1024, "1/1 Kb")]
    [InlineData(536870912, 2147483648, "0.5/2 Gb")]
    [InlineData(5, 1099511627776, "0/1024 Gb")]
    public void Byte_counts_read_in_the_largest_unit_the_total_reaches(long current, long total, string text) =>
        Assert.Equal(text, LoadableObject.BytesToString(current, total));

    [Fact]
    public void In_the_zero_scene_a_loadable_only_waits_for_the_first_transition()
    {
        var loadable = new TimedLoadable(0.2f);

        loadable.LoadOnZeroScene();

        // Queued but not started: the work begins with the transition below.
        Assert.False(loadable.loadPrepared);
        Assert.Same(loadable, Assert.Single(SceneLoaderBase.loaddable_list));
        SceneLoaderBase.SwitchToScene("Menu", 0);
        fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());
        Assert.True(loadable.isDone);
        Assert.Equal(LoadableObject.modeLoadForNextScene, loadable.loadMode);
    }

    [Fact]
    public void Outside_the_zero_scene_a_loadable_starts_at_once_and_the_next_transition_waits_for_it()
    {
        // Leaving InitScene first is what sends LoadOnZeroScene down its other path, where it
        // starts the work itself.
        fw.App.Scenes.Load("Menu");
        var loadable = new TimedLoadable(1f);

        loadable.LoadOnZeroScene();
        Assert.True(loadable.loadPrepared);
        Assert.Equal(LoadableObject.modeLoadAsync, loadable.loadMode);

        SceneLoaderBase.SwitchToScene("Game", 0);
        // Half a second is less than the one-second wait, so the switch must still be holding Menu
        // active.
        fw.Host.Advance(0.5f);
        Assert.Equal("Menu", fw.ActiveScene);
        fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

        Assert.True(loadable.isDone);
        Assert.Equal("Game", fw.ActiveScene);
    }

    [Fact]
    public void A_finished_loadable_is_not_queued_again()
    {
        var loadable = new TimedLoadable(0);
        // Dispose marks the item finished without running it, so both calls below must log an
        // error and queue nothing.
        loadable.Dispose();

        loadable.LoadOnZeroScene();
        loadable.LoadForNextScene();

        Assert.Empty(SceneLoaderBase.loaddable_list);
        Assert.Contains("QEL SceneLoader ► LoadableObject already loaded, but you try call LoadOnZeroScene().", fw.Log.Errors);
        Assert.Contains("QEL SceneLoader ► LoadableObject already loaded, but you try call LoadForNextScene().", fw.Log.Errors);
    }

    [Fact]
    public void A_download_shows_its_bytes_from_progress_and_size()
    {
        Assert.Equal("", new TimedLoadable(0).GetProgressBytesString());
        // Half of 2048 is 1024 bytes, shown as 1 of 2 Kb; without a length the text is empty.
        Assert.Equal("1/2 Kb", new TimedLoadable(0) { Length = 2048 }.GetProgressBytesString());
    }

    [Theory]
    [InlineData("https://cdn.example/texts/english", true)]
    [InlineData("http://cdn.example/texts", false)]
    [InlineData("LanguageText/Textenglish", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_well_formed_secure_addresses_count_as_addresses(string identifier, bool valid) =>
        Assert.Equal(valid, new LoadableObject.LoadableEnumerator(null, identifier).IsValidURL());

    [Fact]
    public void A_loadable_around_any_wait_is_done_when_the_wait_ends()
    {
        var wrapped = new LoadableObject.LoadableEnumerator(new WaitSeconds(0.3f), "wrapped");
        wrapped.LoadForNextScene();

        SceneLoaderBase.SwitchToScene("Menu", 0);
        fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

        Assert.True(wrapped.isDone);
        Assert.InRange(wrapped.progress, 0f, 1f);
    }

    [Fact]
    public void Clearing_the_scene_list_takes_the_loadable_out_of_offers_and_queue()
    {
        var loadable = new TimedLoadable(0.1f);
        // The item is both offered for a scene and queued, so clearing has two places to undo.
        loadable.SetNecessaryFor(["Game"]);
        loadable.LoadForNextScene();

        loadable.ClearNecessaryAll();

        Assert.Null(loadable.dependent_scenes);
        Assert.Empty(SceneLoaderBase.loaddable_list);
        Assert.Null(SceneLoaderBase.FindOffer<TimedLoadable>());
    }
}
