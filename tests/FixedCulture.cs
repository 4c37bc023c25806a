using System.Globalization;
using System.Runtime.CompilerServices;

namespace Lumbrava.Tests;

/// <summary>
/// The tests expect English texts and the invariant number format, whatever the language and
/// regional settings of the machine they run on; a test about another culture sets it itself.
/// Every test project compiles this one file.
/// </summary>
internal static class FixedCulture
{
    [ModuleInitializer]
    internal static void Apply()
    {
        var language = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentUICulture = language;
        CultureInfo.CurrentUICulture = language;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}
