// The game keeps process-wide state, so its tests run one at a time, whatever collection they are in.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
