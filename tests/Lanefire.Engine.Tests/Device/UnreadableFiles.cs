using System.Diagnostics;

namespace Lanefire.Engine.Tests.Device;

/// <summary>Files a save reader must refuse without opening them to their end: a pipe, an endless device, a huge file.</summary>
internal static class UnreadableFiles
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "17 MB":
                // Sparse: the size is real, the disk holds almost nothing.
                using (var fs = File.Create(path))
                {
                    fs.SetLength(17L * 1024 * 1024);
                }

                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>What was moved aside is the same thing, untouched.</summary>
    public static void AssertStill(string kind, string path)
    {
        var info = new FileInfo(path);
        switch (kind)
        {
            case "pipe":
                Assert.True(info.Exists);
                Assert.Equal(0, info.Length);
                break;
            case "link to /dev/zero":
                Assert.Equal("/dev/zero", info.LinkTarget);
                break;
            default:
                Assert.Equal(17L * 1024 * 1024, info.Length);
                break;
        }
    }

    /// <summary>
    /// Runs an open that must not wait on the file. A read that blocked on a pipe would never
    /// return; the guard ends the test and frees the reader instead of hanging the suite.
    /// </summary>
    public static T WithoutBlocking<T>(string path, Func<T> open)
    {
        var task = Task.Run(open);
        if (!task.Wait(TimeSpan.FromMinutes(1)))
        {
            // A writer that opens and closes at once gives the blocked reader its end of file.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"Opening {path} waited on it instead of refusing it.");
        }

        return task.Result;
    }
}
