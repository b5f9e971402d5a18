/*
 * Decides at discovery time what a windowed test becomes. Discover either hands the method to
 * xUnit's own FactDiscoverer or returns a single case that fails with a message when run, so a
 * required window that is missing shows up as a failed test.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tests.Windowed;

/// <summary>Finds windowed tests as plain facts, or as failures naming the missing display when a window is required.</summary>
public sealed class WindowedFactDiscoverer : IXunitTestCaseDiscoverer
{
    private readonly IMessageSink m_Sink;
    private readonly FactDiscoverer m_Facts;

    public WindowedFactDiscoverer(IMessageSink diagnosticMessageSink)
    {
        m_Sink = diagnosticMessageSink;
        m_Facts = new FactDiscoverer(diagnosticMessageSink);
    }

    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        // Only one combination reaches the error case: no display while a window is required. The
        // other three are discovered as ordinary facts.
        if (WindowedFactAttribute.HasDisplay || !WindowedFactAttribute.WindowRequired)
            return m_Facts.Discover(discoveryOptions, testMethod, factAttribute);
        return new IXunitTestCase[]
        {
            new ExecutionErrorTestCase(m_Sink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod,
                $"No display (DISPLAY is not set) and {WindowedFactAttribute.RequireWindowVariable} requires the windowed tests to run: start the tests under `xvfb-run -a`."),
        };
    }
}
