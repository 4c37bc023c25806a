using BenchmarkDotNet.Running;
using Lumbrava.Bench;

// dotnet run -c Release --project bench/Lumbrava.Bench -- play      (whole games, physics steps, bytes per frame)
// dotnet run -c Release --project bench/Lumbrava.Bench -- --filter '*'
if (args is ["play", ..])
    PlayMeasures.Run();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
