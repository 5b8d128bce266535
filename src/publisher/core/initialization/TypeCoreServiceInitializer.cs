using System.Reflection;

namespace Ventrali.Initialization;

/// <summary>A service that is installed by being there.</summary>
sealed class TypeCoreServiceInitializer(Type serviceType)
    : CoreServiceInitializer(serviceType, IdentifyingTypeOf(serviceType))
{
    static Type IdentifyingTypeOf(Type type) =>
        Array.Find(type.GetInterfaces(), face => face.IsDefined(typeof(ServiceIdentifyingTypeAttribute))) ?? type;
}
