using Xunit;

// The window tests each run the executable in a process of their own, on a data folder of
// their own, so their classes run side by side; four at a time, as each game draws in
// software and the machine is shared. What runs in this process shares its one engine,
// log, data folder, audio device and window library: those classes are one collection
// (InThisProcess), one test after another.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 4)]
