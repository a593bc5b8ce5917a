/*
 * Checks the arguments, the data folder and the display, in that order, before the game starts,
 * and ends with a message and an exit code at the first problem.
 */
using Vostrel;
using Vostrel.Host.Platform;
using Vostrel.Host.Raylib;

if (!LaunchOptionsParser.TryParse(args, out var options, out var error, out bool help) || help)
{
    // Help counts as success only without a parse error.
    if (error != null) Console.Error.WriteLine(error);
    (help && error == null ? Console.Out : Console.Error).WriteLine(LaunchOptionsParser.Usage);
    return help && error == null ? 0 : 2;
}
string dataFolder = FileStore.DefaultDataFolder(DesktopGame.Product);
if (DataFolderCheck.FindProblem(dataFolder) is string folderProblem) { Console.Error.WriteLine(folderProblem); return DataFolderCheck.ExitCode; }
if (DisplayCheck.FindProblem() is string problem) { Console.Error.WriteLine(problem); return 3; }
return DesktopGame.Run(options, dataFolder);
