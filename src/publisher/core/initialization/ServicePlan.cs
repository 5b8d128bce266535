/*
 * Decides in its constructor which services exist and in what order they start. Discover gathers
 * the modules, which are interfaces with a type key and a chosen class, and the ordinary service
 * classes. The topological sort then asks DependenciesOf what must precede each service, and that
 * question also checks the required ones, so IsComplete is settled only after the sort. A missing
 * or duplicate service is logged and clears IsComplete, while a cycle throws.
 */
using System.Reflection;
using System.Text;
using Ventrali.Collections;

namespace Ventrali.Initialization;

/// <summary>Finds the installed services, and puts each after those it depends on.</summary>
sealed class ServicePlan
{
    readonly List<Type> moduleTypes = [];
    readonly List<CoreServiceInitializer> installed = [];

    /// <exception cref="InvalidOperationException">The services depend on each other in a circle.</exception>
    public ServicePlan(PropertyTree config)
    {
        // Must come before the sort, because dependencies are looked up among the installed
        // services.
        Discover(config);
        try
        {
            Services = installed.TopologicalSort(DependenciesOf, throwOnCycle: true);
        }
        catch (InvalidOperationException cycle)
        {
            throw new InvalidOperationException(
                "Core initialization failed. Cyclic dependency between services found. " +
                $"Details can be found in inner exception:\n'{cycle.Message}'", cycle);
        }
    }

    /// <summary>In starting order.</summary>
    public List<CoreServiceInitializer> Services { get; }

    /// <summary>Whether every required service exists exactly once.</summary>
    public bool IsComplete { get; private set; } = true;

    void Discover(PropertyTree config)
    {
        List<CoreServiceInitializer> modules = [];
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(ICoreService), includeInterfaces: true))
            if (type.IsInterface && type.GetCustomAttribute<ServiceTypeKeyAttribute>() is { } key)
            {
                // Added even if no class is found below, so that classes implementing the
                // interface are still left out of the ordinary services.
                moduleTypes.Add(type);
                if (TypeConfigurableCoreServiceInitializer.FindClass(key, config) is { } chosen)
                    modules.Add(new TypeConfigurableCoreServiceInitializer(chosen, type));
            }

        // Those that declare nothing go first and bring the modules up with them: a slow service may then count on
        // the host to deliver its callbacks.
        installed.AddRange(ReflectionUtility
            .GetInheritingTypes(typeof(ICoreService), excludingDerivingFrom: [.. moduleTypes])
            .Select(type => new TypeCoreServiceInitializer(type))
            .OrderBy(service => service.DeclaresDependencies));
        installed.AddRange(modules);
    }

    IEnumerable<CoreServiceInitializer> DependenciesOf(CoreServiceInitializer service)
    {
        // A service that declares nothing waits for all installed modules. A module without
        // attributes would thus count itself among its own dependencies; it stays out of this rule
        // by carrying one of them, as InputService does.
        if (!service.DeclaresDependencies)
            return Matching(moduleTypes);

        CheckRequired(service);
        // A type in InitializeAfterServices that matches nothing is passed over silently, since it
        // only affects the order. A required type without a match has been reported by the check
        // above.
        return [.. Matching(service.InitializeAfterServices ?? []), .. Matching(service.RequiredServices ?? [])];
    }

    List<CoreServiceInitializer> Matching(IReadOnlyList<Type> types) =>
        installed.FindAll(service => types.Any(service.Matches));

    void CheckRequired(CoreServiceInitializer service)
    {
        var required = service.RequiredServices ?? [];
        // Exactly one match is right: none makes the type missing, and two or more make it
        // redundant.
        var missing = required.Where(type => Matching([type]).Count == 0).ToList();
        var redundant = required.Where(type => Matching([type]).Count > 1).ToList();
        if (missing.Count + redundant.Count == 0)
            return;

        // Does not throw, so the sort goes on to the other services and their problems are logged
        // in the same run.
        IsComplete = false;
        Log.Error(() => DescribeProblem(service, missing, redundant));
    }

    string DescribeProblem(CoreServiceInitializer service, List<Type> missing, List<Type> redundant)
    {
        var text = new StringBuilder(
            $"Cannot Initialize Core. Services required by '{service.ServiceType}' are not set up correctly.");
        if (missing.Count > 0)
            text.Append("\nMissing required services: '").AppendJoin("', '", missing).Append("'.");
        if (redundant.Count > 0)
            text.Append("\nRedundant implementations found of required service types:");
        // Names the competing classes for each type. If A and B both match, the line lists 'A',
        // 'B', with a comma after the last one too.
        foreach (var type in redundant)
            text.Append($"\n'{type}': ").AppendJoin("", Matching([type]).Select(match => $"'{match.ServiceType}', "));
        return text
            .Append("\nCheck Service Facade Config Node, install missing services ")
            .Append("or remove redundant implementations of services.")
            .ToString();
    }
}
