// One window, one raylib and one sound device per process: tests that open them and tests that run
// the command line in this process can't share them safely, so this assembly runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
