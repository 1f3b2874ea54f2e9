using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Chipline.Tests.SkipReasonsFramework", "Chipline.Tests")]

namespace Chipline.Tests;

/// <summary>
/// xunit with one addition: every skipped test's reason is sent as a diagnostic message, which
/// `dotnet test` prints at its default verbosity (the reason it gives with a skip it prints only at
/// higher ones), so a run that skips the window tests says which tool is missing.
/// </summary>
public sealed class SkipReasonsFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases, new SkipReasons(executionMessageSink, DiagnosticMessageSink), executionOptions);
    }

    private sealed class SkipReasons(IMessageSink results, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestSkipped skipped) diagnostics.OnMessage(new DiagnosticMessage("{0} skipped: {1}", skipped.Test.DisplayName, skipped.Reason));
            return results.OnMessage(message);
        }
    }
}
