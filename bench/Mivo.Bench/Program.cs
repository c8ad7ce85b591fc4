using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Mivo.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Mivo.Bench.EngineFrameBench).Assembly).Run(args);
