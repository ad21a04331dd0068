using Engine;
using Engine.Diagnostics;

namespace Gunforge;

/// <summary>Creates the game's app from the command line: folders, log file, scenes and start-up hooks.</summary>
public static class GameLauncher
{
    /// <summary>Exit status of a start that cannot use its data folder (also a bad command line).</summary>
    public const int FolderUnusable = 2;

    /// <summary>
    /// Takes the data folder for this copy of the game and runs <paramref name="play"/> on the app.
    /// A folder that cannot be used, or that another copy holds, is reported on the error output
    /// and gives <see cref="FolderUnusable"/> without touching the save.
    /// </summary>
    public static int Run(LaunchOptions options, Func<App, int> play) => RunMakingAppLater(options, createApp =>
    {
        using var app = createApp();
        return play(app);
    });

    /// <summary>
    /// As <see cref="Run"/>, but <paramref name="play"/> makes the app (and owns it) when it is ready
    /// for it: a window opens first, so it is on the screen while the save and content load.
    /// </summary>
    public static int RunMakingAppLater(LaunchOptions options, Func<Func<App>, int> play)
    {
        var data = DataFolders.Data(options.DataDir);
        using var folderLock = DataFolderLock.Take(data, out var problem);
        if (folderLock == null)
        {
            Console.Error.WriteLine(problem);
            return FolderUnusable;
        }
        try
        {
            return play(() => CreateApp(options));
        }
        finally
        {
            Log.SetFile(null);
        }
    }

    public static App CreateApp(LaunchOptions options)
    {
        var data = DataFolders.Data(options.DataDir);
        Directory.CreateDirectory(data);
        Log.SetFile(Path.Combine(data, "logs", "gunforge.log"));
        var assemblies = StartupProfile.Time("start-up assemblies load", StartupAssemblies);
        var app = StartupProfile.Time("app and preference store", () => App.Create(new AppOptions
        {
            DataFolder = data,
            CacheFolder = DataFolders.Cache(options.DataDir),
            StartupAssemblies = assemblies,
            ContentFolders = [Path.Combine(AppContext.BaseDirectory, "content")],
        }));
        app.Platform.IsDevelopmentBuild = options.Developer;
        var ads = QEL.ADS.HouseAdSettings.ForMode(options.Ads);
        ads.ask_consent = !options.Headless;
        QEL.ADS.HouseAdSettings.Current = ads;
        if (options.Language != null) LanguageOption.Apply(app, options.Language);
        app.Time.TargetFrameRate = 60;
        Gunforge.Game.GameScenes.Register(app.Scenes);
        Log.Info($"Gunforge {app.Platform.Version}: data in {data}");
        return app;
    }

    // The framework's and the game's start-up hooks; assemblies load lazily, so name them.
    static readonly string[] HookAssemblies = ["QEL.Core", "QEL.Core.Logic", "QEL.AudioCore", "QEL.ADS", "QEL.FirebaseServices", "Game"];

    static IReadOnlyList<System.Reflection.Assembly> StartupAssemblies() =>
        HookAssemblies.Select(n => System.Reflection.Assembly.Load(n)).ToArray();
}
