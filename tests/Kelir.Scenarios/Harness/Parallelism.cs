// A scenario runs several games and a server on a fast clock. More than two at once starve each other into time-outs.
[assembly: CollectionBehavior(MaxParallelThreads = 2)]
