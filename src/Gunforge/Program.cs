using Gunforge;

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

using var app = GameLauncher.CreateApp(options);
if (options.Headless) return HeadlessRun.Run(app, options.Seconds ?? 10f, options.Frames);
Console.Error.WriteLine("the window is not available yet; run with --headless");
return 1;
