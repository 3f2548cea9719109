using Kickstand.Desktop;

var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
if (options is null)
    return exitCode;
try
{
    using var host = Host.Start(options);
    return host.Run();
}
catch (HostException e)
{
    Console.Error.WriteLine($"ERROR kickstand cannot start: {e.Message}");
    return 1;
}
