namespace Vostrel.Host.Tests.Desktop;

/// <summary>Where the desktop program and the repository's files are, seen from the test's build output.</summary>
public static class BuiltProgram
{
    /// <summary>The repository's root folder, or null outside a checkout.</summary>
    public static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vostrel.sln"))) return d.FullName;
        return null;
    }

    /// <summary>The program's build output, which sits beside this project's in the same configuration; null when not built.</summary>
    public static string? Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string configuration = dir.Parent?.Name ?? "Debug";
        if (RepositoryRoot() is not string root) return null;
        string path = Path.Combine(root, "src", "Vostrel", "bin", configuration, dir.Name, "Vostrel.dll");
        return File.Exists(path) ? path : null;
    }
}
