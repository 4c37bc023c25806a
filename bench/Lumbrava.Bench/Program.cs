using BenchmarkDotNet.Running;
using Lumbrava.Bench;

// dotnet run -c Release --project bench/Lumbrava.Bench -- play      (whole games, physics steps, bytes per frame)
// dotnet run -c Release --project bench/Lumbrava.Bench -- allocations  (bytes per frame of two games a board, the frames that allocate)
// dotnet run -c Release --project bench/Lumbrava.Bench -- --filter '*'
if (args is ["play", ..])
    PlayMeasures.Run();
else if (args is ["allocations", ..])
    AllocationMeasures.Run();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
