using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pawfront.Game.Data;

/// <summary>
/// Finds every field marked required (<c>[JsonRequired]</c>) that a file leaves out, walking the
/// JSON beside the record's shape, so each missing field is named by its own path
/// (<c>parts.battlefield.barracks[1].price</c>). Values of the wrong kind are left to the reader.
/// </summary>
internal static class RequiredFields
{
    public static void Check(JsonElement element, JsonTypeInfo info, DataCheck check)
    {
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when element.ValueKind == JsonValueKind.Object:
                var shape = Derived(element, info);
                foreach (var property in shape.Properties)
                {
                    if (!element.TryGetProperty(property.Name, out var child))
                    {
                        if (property.IsRequired)
                        {
                            check.Report(property.Name, "is missing");
                        }

                        continue;
                    }

                    Check(child, info.Options.GetTypeInfo(property.PropertyType), check.Nested(property.Name));
                }

                break;
            case JsonTypeInfoKind.Enumerable when element.ValueKind == JsonValueKind.Array && info.ElementType != null:
                var items = info.Options.GetTypeInfo(info.ElementType);
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Check(item, items, NestedItem(check, index++));
                }

                break;
        }
    }

    private static DataCheck NestedItem(DataCheck check, int index) =>
        new(check.File, DataCheck.Index(check.Prefix, index), check.Faults);

    // A record written as one of several kinds ("kind": "goal") has the fields of that kind.
    private static JsonTypeInfo Derived(JsonElement element, JsonTypeInfo info)
    {
        var polymorphism = info.PolymorphismOptions;
        if (polymorphism == null ||
            !element.TryGetProperty(polymorphism.TypeDiscriminatorPropertyName, out var discriminator) ||
            discriminator.ValueKind != JsonValueKind.String)
        {
            return info;
        }

        var name = discriminator.GetString();
        foreach (var derived in polymorphism.DerivedTypes)
        {
            if (derived.TypeDiscriminator is string kind && kind == name)
            {
                return info.Options.GetTypeInfo(derived.DerivedType);
            }
        }

        return info;
    }
}
