using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Whirlo.Engine.Assets;

/// <summary>
/// Reads and writes members through reflection and makes objects through the runtime's own activator, where the JSON library would
/// otherwise generate code for each member and type it meets. Each piece of generated code has to be compiled on first use, which at
/// start-up, when every table and save is read once, costs far more than reflection does.
/// </summary>
public class ReflectionContracts : DefaultContractResolver
{
    /// <summary>One instance for every serializer that has no resolver of its own, so that all of them share what they learnt.</summary>
    public static readonly ReflectionContracts Shared = new();

    /// <summary>Serializer settings that use <see cref="Shared"/>, as defaults for the JSON library's own shortcuts.</summary>
    public static JsonSerializerSettings Settings() => new() { ContractResolver = Shared };

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is var created && !created.IsAbstract)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }
}
