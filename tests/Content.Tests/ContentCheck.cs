using Bulwark.Engine;
using Bulwark.Engine.Data;

namespace Bulwark.Content.Tests;

/// <summary>
/// Checks a folder of data files against the readers that claim them: a file no reader claims, a reader whose
/// file is missing, a key given twice, a record that does not read, and a name that resolves to nothing are
/// each one line naming the file and, where there is one, the field.
/// </summary>
internal static class ContentCheck
{
    public static List<string> Faults(GameEngine engine, string folder, IReadOnlyList<ContentDataFile> files, NameCatalogue names)
    {
        var faults = new List<string>();
        var onDisk = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        var claimed = files.Select(file => file.FileName).ToHashSet(StringComparer.Ordinal);
        faults.AddRange(onDisk.Where(name => !claimed.Contains(name)).Select(name => $"{name}: no reader claims this file."));
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file.FileName);
            if (!File.Exists(path))
            {
                faults.Add($"{file.FileName}: claimed by a reader but not in the folder.");
                continue;
            }

            try
            {
                var text = File.ReadAllText(path);
                if (file.FileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                {
                    AuthoredData.RefuseRepeatedKeys(file.FileName, text);
                }

                if (file.Read(engine, text) is IReferencesByName record)
                {
                    faults.AddRange(names.Unresolved(file.FileName, record).Select(fault => fault.Message));
                }
            }
            catch (AuthoredDataException fault)
            {
                faults.Add(fault.Message);
            }
        }

        return faults;
    }

    /// <summary>The repository's folder, found above the test's own.</summary>
    public static string RepositoryFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bulwark.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("No Bulwark.sln above " + AppContext.BaseDirectory);
    }
}
