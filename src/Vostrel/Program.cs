using Vostrel;
using Vostrel.Host.Raylib;

if (!LaunchOptionsParser.TryParse(args, out var options, out var error, out bool help) || help)
{
    if (error != null) Console.Error.WriteLine(error);
    (help && error == null ? Console.Out : Console.Error).WriteLine(LaunchOptionsParser.Usage);
    return help && error == null ? 0 : 2;
}
if (DisplayCheck.FindProblem() is string problem) { Console.Error.WriteLine(problem); return 3; }
return DesktopGame.Run(options);
