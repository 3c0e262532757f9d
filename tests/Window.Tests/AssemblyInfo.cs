// Window tests open real windows one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
