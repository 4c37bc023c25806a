using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Lumbrava.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
