// one window and one engine per process: visual tests run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
