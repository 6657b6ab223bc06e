/*
 * Creates a directory under the system's temporary path, named by a new GUID so that tests running
 * side by side don't meet, and deletes it with its contents on Dispose.
 */
using System;
using System.IO;

namespace KyGF.Desktop.Tests;

/// <summary>A fresh temporary folder, removed afterwards.</summary>
internal sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kygf-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // An IOException, such as for a folder already gone, must not fail a test that has
            // passed.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
