// Checks the downloadable archives that tools/package.sh wrote: PackageCheck ASSETS ARCHIVE...
// Each archive is checked for what its platform's players get (the executable, its icon,
// every file of the checkout's ASSETS folder, the extras); the Linux one is also unpacked
// and played under the display of $DISPLAY. Exit status 0 when every archive passed, 1
// otherwise, 2 for a malformed command line.
using System;
using System.IO;
using KyGF.Tools;

if (args.Length < 2 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: PackageCheck ASSETS-FOLDER ARCHIVE...");
    return 2;
}

bool passed = true;
foreach (string archive in args[1..])
{
    if (!ArchiveName.TryParse(archive, out ArchiveName name))
    {
        Console.Error.WriteLine($"'{archive}' is not named DigCrew-VERSION-RUNTIME.tar.gz or .zip.");
        return 2;
    }

    var problems = new Problems();
    string done = PlatformChecks.Run(archive, name, args[0], problems);
    if (problems.Count == 0)
    {
        Console.WriteLine($"{name.Runtime}: ok, {done}");
    }
    else
    {
        passed = false;
        Console.WriteLine($"{name.Runtime}: FAILED");
        foreach (string problem in problems.All)
        {
            Console.WriteLine("  " + problem);
        }
    }
}

return passed ? 0 : 1;
