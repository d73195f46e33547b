/*
 * Holds only an empty static class, with no behaviour or state.
 */
namespace Hilalora.Desktop.Tests;

internal static class AssemblyInfo
{
}
