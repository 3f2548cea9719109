using Kickstand.Desktop;

var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
if (options is null)
    return exitCode;
try
{
    // The game begins in its boot scene unless told to open another.
    using var host = Host.Start(
        options with
        {
            Scene = options.Scene ?? Kickstand.Game.GameScenes.Boot,
        },
        Kickstand.Game.GameScenes.Register
    );
    return host.Run();
}
catch (HostException e)
{
    Console.Error.WriteLine($"ERROR kickstand cannot start: {e.Message}");
    return 1;
}
