using System.Text.RegularExpressions;
using Mono.Cecil;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Architecture;

/// <summary>
/// The map in docs/architecture.md must stay true: every name it writes in backticks is a type of
/// the code (or a member of the type it is written with, or a folder), so a rename or a removal
/// that forgets the map fails here. Paths, options, keys and quoted texts are not names.
/// </summary>
public sealed partial class MapTests
{
    [Fact]
    public void Every_name_in_backticks_in_the_map_exists_in_the_code()
    {
        var root = Repository.Root();
        var code = CodeNames.Read(root);
        var map = File.ReadAllText(Path.Combine(root, "docs", "architecture.md"));

        var missing = Backticked().Matches(map)
            .Select(m => NameIn(m.Groups[1].Value.Trim()))
            .Where(name => name.Length > 0)
            .Distinct()
            .Where(name => !code.Knows(name))
            .ToList();

        Assert.True(missing.Count == 0, "docs/architecture.md names what the code does not have: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("World.Step(dt)", true)]
    [InlineData("LevelPartBuilder<TData>", true)]
    [InlineData("MachineStackHandler*", true)]
    [InlineData("Pawfront.Game.Tests", true)]
    [InlineData("Upgrade/CvdStackTakerBase", true)]
    [InlineData("Upgrade/NoSuchPoint", false)]
    [InlineData("World.NoSuchStep", false)]
    [InlineData("NoSuchManager", false)]
    public void The_check_tells_real_names_from_made_up_ones(string name, bool known)
    {
        var code = CodeNames.Read(Repository.Root());

        Assert.Equal(known, NameIn(name).Length > 0 && code.Knows(NameIn(name)));
    }

    // A name starts with a capital letter; a game path (`Stack/PlayerStack`) names its last part.
    // Repository paths, options, settings (`NAME=value`), file names and quoted texts are not names: they give "".
    private static string NameIn(string token)
    {
        if (token.Contains('/'))
        {
            var last = token.Split('/')[^1];
            return char.IsUpper(token[0]) && Regex.IsMatch(last, @"^[A-Z]\w*\*?$") ? last : "";
        }

        var isName = token.Length > 0 && char.IsUpper(token[0]) && !token.Contains('"') && !token.Contains('=') && (!token.Contains(' ') || token.Contains('('));
        return isName ? token : "";
    }

    [GeneratedRegex("`([^`\n]+)`")]
    private static partial Regex Backticked();

    /// <summary>The type, member and namespace names of the engine, the game, the desktop and these tests.</summary>
    private sealed class CodeNames
    {
        private readonly Dictionary<string, HashSet<string>> _members = new(StringComparer.Ordinal);
        private readonly HashSet<string> _namespaceParts = new(StringComparer.Ordinal);
        private readonly HashSet<string> _allMembers = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> _bases = new(StringComparer.Ordinal);

        public static CodeNames Read(string root)
        {
            var names = new CodeNames();
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0
            var desktop = Path.Combine(root, "src", "Pawfront.Desktop", "bin", configuration, "net10.0", "Pawfront.dll");
            Assert.True(File.Exists(desktop), "build the desktop first (scripts/test builds the solution): " + desktop);
            foreach (var path in new[] { typeof(World).Assembly.Location, typeof(GameApp).Assembly.Location, typeof(MapTests).Assembly.Location, desktop })
            {
                using var module = ModuleDefinition.ReadModule(path);
                foreach (var type in module.GetTypes())
                {
                    names.Add(type);
                }
            }

            return names;
        }

        public bool Knows(string token)
        {
            // Drop an argument list, generic arguments and a trailing wildcard: `Find<T>()`, `X*`.
            var name = Regex.Replace(token, @"\(.*\)$", "");
            name = Regex.Replace(name, "<[^>]*>", "").TrimEnd('*');
            var parts = name.Split('.');
            if (parts.All(_namespaceParts.Contains))
            {
                return true;
            }

            if (!_members.TryGetValue(parts[0], out var members))
            {
                // A lone member written with its context in the text (`Awake`, `Section`).
                return parts.Length == 1 && _allMembers.Contains(parts[0]);
            }

            if (token.EndsWith('*'))
            {
                return true;
            }

            return parts.Skip(1).All(p => HasMember(parts[0], p) || _members.ContainsKey(p));
        }

        // A member of the type or of one of its bases in these assemblies.
        private bool HasMember(string type, string member)
        {
            for (var t = type; t != null && _members.TryGetValue(t, out var members); t = _bases.GetValueOrDefault(t))
            {
                if (members.Contains(member))
                {
                    return true;
                }
            }

            return false;
        }

        private void Add(TypeDefinition type)
        {
            var simple = type.Name.Split('`')[0];
            if (simple.StartsWith('<'))
            {
                return;
            }

            foreach (var part in (type.DeclaringType?.Namespace ?? type.Namespace).Split('.', StringSplitOptions.RemoveEmptyEntries))
            {
                _namespaceParts.Add(part);
            }

            if (type.BaseType is { } baseType)
            {
                _bases.TryAdd(simple, baseType.Name.Split('`')[0]);
            }

            if (!_members.TryGetValue(simple, out var members))
            {
                _members[simple] = members = new HashSet<string>(StringComparer.Ordinal);
            }

            var own = type.Methods.Select(m => m.Name.Replace("get_", "").Replace("set_", ""))
                .Concat(type.Fields.Select(f => f.Name))
                .Concat(type.Properties.Select(p => p.Name))
                .Concat(type.Events.Select(e => e.Name))
                .Concat(type.NestedTypes.Select(n => n.Name))
                .Concat(type.GenericParameters.Select(g => g.Name));
            foreach (var member in own)
            {
                members.Add(member);
                _allMembers.Add(member);
            }
        }
    }
}
