using BenchmarkDotNet.Running;
using Bench;

var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return ZeroAllocationCheck.Report(summaries);
