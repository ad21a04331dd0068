using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Gunforge.Game.Tests.Quarrix;

/// <summary>Runs each test under the named culture, so text that must stay invariant is checked on a machine set up otherwise.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class UseCultureAttribute(string name) : BeforeAfterTestAttribute
{
    CultureInfo? culture, uiCulture;

    public override void Before(MethodInfo methodUnderTest)
    {
        culture = CultureInfo.CurrentCulture;
        uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(name);
    }

    public override void After(MethodInfo methodUnderTest)
    {
        CultureInfo.CurrentCulture = culture!;
        CultureInfo.CurrentUICulture = uiCulture!;
    }
}
