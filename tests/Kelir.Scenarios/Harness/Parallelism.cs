// A scenario runs several games and a server on a fast clock, which keep about one core busy. Five at once leave
// room on a busy machine of eight cores; all of them at once starve each other into time-outs.
[assembly: CollectionBehavior(MaxParallelThreads = 5)]
