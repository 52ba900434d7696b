namespace Duskfall.Engine;

/// <summary>A component that adds its own figures to the report of a headless run.</summary>
public interface IReportSource
{
    void Report(IReportSink sink);
}

/// <summary>Where report sources put their figures, each under a name of its own.</summary>
public interface IReportSink
{
    void Add(string name, double value);
    void Add(string name, string value);
}
