/*
 * Parses the command line and hands it to the showcase, headless or windowed run, whose result
 * becomes the exit status. Bad arguments or an unwritable screenshot path end with 2 before a run
 * starts.
 */
using Engine.Diagnostics;
using Gunforge;

StartupProfile.MarkRuntimeStarted();

var (options, error) = LaunchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Screenshot != null && ScreenshotFile.Problem(options.Screenshot) is { } unwritable)
{
    Console.Error.WriteLine(unwritable);
    return 2;
}

if (options.Showcase) return ShowcaseRun.Run(options);

// The headless app is made up front; the window makes its own later.
return options.Headless
    ? GameLauncher.Run(options, app => HeadlessRun.Run(app, options.Seconds ?? 10f, options.Frames))
    : GameLauncher.RunMakingAppLater(options, createApp => WindowRun.Run(options, createApp));
