namespace Vorn.Bench;

/// <summary>One measurement, run by name: <c>dotnet run -c Release --project bench/Vorn.Bench -- NAME</c>.</summary>
public interface IBench
{
    string Name { get; }
    void Run();
}
