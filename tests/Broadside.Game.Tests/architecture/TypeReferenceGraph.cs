/*
 * Reads a compiled assembly and its portable program database and works out which of the
 * assembly's own types use which others. Read opens the file, and the constructor runs Collect
 * over each type definition. Collect feeds base types, signatures and method bodies to a Provider,
 * which writes into the set of the outermost type. ScanIl finds the tokens in a method body, and
 * AddToken and AddType turn them into types. Read then converts the handles to names and looks up
 * the source files, which must happen before the readers are disposed.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Broadside.Game.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types names: its base type and interfaces, its fields, its method
/// signatures and locals, and every type, field and method its method bodies refer to. Nested and compiler-made
/// types (lambdas, iterators, async machines) count as their outermost type. Read from the compiled file, so it
/// sees what the compiler emitted rather than what the source happens to spell.
/// </summary>
public sealed class TypeReferenceGraph
{
    // Types without a method body (interfaces, enums, plain records of fields) carry their file in a custom record.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Indexed by the opcode's only byte; the static constructor fills it, and ScanIl uses it to
    /// learn how long each operand is.
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    /// <summary>
    /// Indexed by the second byte of the opcodes that start with 0xfe.
    /// </summary>
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    private readonly MetadataReader _reader;
    private readonly PEReader _pe;
    /// <summary>
    /// Keyed by outermost type. The sets may still hold the key itself and types without a
    /// namespace; Read filters both out.
    /// </summary>
    private readonly Dictionary<TypeDefinitionHandle, HashSet<TypeDefinitionHandle>> _uses = [];

    /// <summary>
    /// Builds the tables from the runtime's own opcode list. For example, ldstr has size 1 and
    /// value 0x72 and goes to OneByte[0x72], while ceq has value 0xfe01 and goes to TwoByte[0x01].
    /// </summary>
    static TypeReferenceGraph()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else
                TwoByte[value & 0xff] = code;
        }
    }

    /// <summary>
    /// Fills only the handle sets. Uses and Files stay empty until Read sets them, so a graph is
    /// complete only when it comes from Read.
    /// </summary>
    private TypeReferenceGraph(PEReader pe)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
        foreach (var handle in _reader.TypeDefinitions)
            Collect(handle);
    }

    /// <summary>The source file each top-level type is written in (its first, for a partial type), from the program database beside the assembly.</summary>
    public IReadOnlyDictionary<string, string> Files { get; private set; } = ImmutableDictionary<string, string>.Empty;

    /// <summary>The full names of the top-level types defined in the assembly, each with the names of the top-level types of the same assembly it uses.</summary>
    public IReadOnlyDictionary<string, IReadOnlyCollection<string>> Uses { get; private set; } = ImmutableDictionary<string, IReadOnlyCollection<string>>.Empty;

    /// <summary>
    /// Both readers are closed on return, so the results are copied into dictionaries and lists of
    /// strings here; a handle resolved later would read from a disposed image. A missing assembly
    /// or program database throws.
    /// </summary>
    public static TypeReferenceGraph Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream, PEStreamOptions.PrefetchEntireImage);
        var graph = new TypeReferenceGraph(pe);
        // A type that uses no other still gets an entry with an empty list, because Collect adds a
        // set for each owner. Types without a namespace, such as the compiler's module type, are
        // dropped both as users and as used. Names are sorted ordinally, so the order is the same
        // from run to run.
        graph.Uses = graph._uses
            .Where(p => graph.Namespace(p.Key).Length > 0)
            .ToDictionary(p => graph.FullName(p.Key), p => (IReadOnlyCollection<string>)p.Value
                .Where(u => u != p.Key && graph.Namespace(u).Length > 0)
                .Select(graph.FullName).OrderBy(n => n, StringComparer.Ordinal).ToList(), StringComparer.Ordinal);
        graph.Files = graph.ReadFiles(Path.ChangeExtension(path, ".pdb"));
        return graph;
    }

    /// <summary>
    /// Several definitions can share one outermost type, and the first that yields a file wins. A
    /// nested type therefore supplies the file when its outer type has none to give. A type for
    /// which no file is found is left out, so look names up with TryGetValue unless the file is
    /// certain.
    /// </summary>
    private Dictionary<string, string> ReadFiles(string pdbPath)
    {
        using var stream = File.OpenRead(pdbPath);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var pdb = provider.GetMetadataReader();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var handle in _reader.TypeDefinitions)
        {
            var owner = Outermost(handle);
            if (Namespace(owner).Length == 0 || files.ContainsKey(FullName(owner)))
                continue;
            if (FileOf(pdb, handle) is { } file)
                files[FullName(owner)] = file;
        }
        return files;
    }

    /// <summary>
    /// Tries the methods first, then the type's own custom record, and returns null when neither
    /// names a document.
    /// </summary>
    private string? FileOf(MetadataReader pdb, TypeDefinitionHandle handle)
    {
        foreach (var m in _reader.GetTypeDefinition(handle).GetMethods())
        {
            var info = pdb.GetMethodDebugInformation(m.ToDebugInformationHandle());
            var document = info.Document;
            // A method's document is nil when its code spans several documents or has no sequence
            // points. In the first case the first sequence point decides; in the second the loop
            // moves on to the next method.
            if (document.IsNil)
            {
                foreach (var point in info.GetSequencePoints())
                {
                    document = point.Document;
                    break;
                }
            }
            if (!document.IsNil)
                return pdb.GetString(pdb.GetDocument(document).Name);
        }
        foreach (var c in pdb.GetCustomDebugInformation(handle))
        {
            var record = pdb.GetCustomDebugInformation(c);
            if (pdb.GetGuid(record.Kind) != TypeDefinitionDocuments)
                continue;
            var blob = pdb.GetBlobReader(record.Value);
            // The record is a run of compressed document row numbers. Only the first is read,
            // which gives the first file of a type that lists several.
            var row = blob.ReadCompressedInteger();
            return pdb.GetString(pdb.GetDocument(MetadataTokens.DocumentHandle(row)).Name);
        }
        return null;
    }

    private string Namespace(TypeDefinitionHandle handle) => _reader.GetString(_reader.GetTypeDefinition(handle).Namespace);

    /// <summary>
    /// Meant for outermost types: a nested type has an empty namespace in metadata, so its name
    /// would start with a bare dot.
    /// </summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        return _reader.GetString(type.Namespace) + "." + _reader.GetString(type.Name);
    }

    /// <summary>
    /// Climbs the declaring types until one has none. A lambda's class inside a nested class thus
    /// ends at the top-level class, and a top-level type returns itself.
    /// </summary>
    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (true)
        {
            var declaring = _reader.GetTypeDefinition(handle).GetDeclaringType();
            if (declaring.IsNil)
                return handle;
            handle = declaring;
        }
    }

    /// <summary>
    /// Runs once per type definition, nested ones included. They share the set of their outermost
    /// type, so a use inside a lambda or iterator lands on the class that was written.
    /// </summary>
    private void Collect(TypeDefinitionHandle handle)
    {
        var owner = Outermost(handle);
        if (!_uses.TryGetValue(owner, out var uses))
            _uses[owner] = uses = [];
        var provider = new Provider(this, uses);
        var type = _reader.GetTypeDefinition(handle);
        AddType(type.BaseType, provider);
        foreach (var i in type.GetInterfaceImplementations())
            AddType(_reader.GetInterfaceImplementation(i).Interface, provider);
        // The decoded value is ignored here and below; decoding matters because it calls the
        // Provider, which records the types it meets.
        foreach (var f in type.GetFields())
            _reader.GetFieldDefinition(f).DecodeSignature(provider, null);
        foreach (var p in type.GetProperties())
            _reader.GetPropertyDefinition(p).DecodeSignature(provider, null);
        foreach (var e in type.GetEvents())
            AddType(_reader.GetEventDefinition(e).Type, provider);
        foreach (var m in type.GetMethods())
        {
            var method = _reader.GetMethodDefinition(m);
            method.DecodeSignature(provider, null);
            // A zero address means the method has no body, as with abstract and interface methods.
            // Its signature has already been counted.
            if (method.RelativeVirtualAddress == 0)
                continue;
            var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
            ScanIl(body.GetILReader(), provider);
        }
    }

    /// <summary>
    /// Walks the instructions one by one. Each operand must be skipped by its exact length, or the
    /// next operand byte would be taken for an opcode and the rest of the body misread. The reader
    /// is a struct passed by value, so moving it does not affect the caller.
    /// </summary>
    private void ScanIl(BlobReader il, Provider provider)
    {
        while (il.RemainingBytes > 0)
        {
            var first = il.ReadByte();
            var code = first == 0xfe ? TwoByte[il.ReadByte()] : OneByte[first];
            switch (code.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many four-byte offsets: with 3
                    // targets, 4 bytes are read and 12 more skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    AddToken(il.ReadInt32(), provider);
                    break;
                default:
                    // The operand kinds left over, such as long branches, 32-bit integers, short
                    // floats and string tokens, take four bytes each.
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Handles a token from a method body. For a member, both the type that declares it and the
    /// types in its signature count, so calling a method also counts as using its parameter and
    /// return types.
    /// </summary>
    private void AddToken(int token, Provider provider)
    {
        var handle = MetadataTokens.EntityHandle(token);
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                AddType(handle, provider);
                break;
            case HandleKind.FieldDefinition:
                var field = _reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                provider.Uses.Add(Outermost(field.GetDeclaringType()));
                field.DecodeSignature(provider, null);
                break;
            case HandleKind.MethodDefinition:
                var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                provider.Uses.Add(Outermost(method.GetDeclaringType()));
                method.DecodeSignature(provider, null);
                break;
            // Members of other assemblies and of constructed generic types arrive this way. The
            // parent goes through AddType, which finds an own generic type and ignores a foreign
            // one.
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                AddType(member.Parent, provider);
                if (member.GetKind() == MemberReferenceKind.Method)
                    member.DecodeMethodSignature(provider, null);
                else
                    member.DecodeFieldSignature(provider, null);
                break;
            // A call to a generic method with its type arguments: the method itself goes back
            // through AddToken, then the arguments are decoded.
            case HandleKind.MethodSpecification:
                var instantiation = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(MetadataTokens.GetToken(instantiation.Method), provider);
                instantiation.DecodeSignature(provider, null);
                break;
        }
    }

    private void AddType(EntityHandle handle, Provider provider)
    {
        // Interfaces have no base type, so a nil handle is normal here.
        if (handle.IsNil)
            return;
        // A type reference matches no case, so types defined in other assemblies add nothing.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                provider.Uses.Add(Outermost((TypeDefinitionHandle)handle));
                break;
            case HandleKind.TypeSpecification:
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
                break;
            case HandleKind.MemberReference or HandleKind.MethodDefinition:
                AddToken(MetadataTokens.GetToken(handle), provider);
                break;
        }
    }

    /// <summary>Decodes signatures for their side effect: every own type met is added to <see cref="Uses"/>.</summary>
    private sealed class Provider(TypeReferenceGraph graph, HashSet<TypeDefinitionHandle> uses) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// The same set object that Collect stored for the owner, so adding here writes straight
        /// into the graph.
        /// </summary>
        public HashSet<TypeDefinitionHandle> Uses { get; } = uses;

        /// <summary>
        /// The one place where a signature records a type. The bool results only satisfy the
        /// interface; no caller reads them.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Uses.Add(graph.Outermost(handle));
            return true;
        }

        /// <summary>
        /// Feeds a nested specification back through this same provider, so the types inside it are
        /// recorded too.
        /// </summary>
        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => false;
        public bool GetArrayType(bool elementType, ArrayShape shape) => elementType;
        public bool GetByReferenceType(bool elementType) => elementType;
        /// <summary>
        /// The decoder has already visited the generic type and its arguments by now. In
        /// List&lt;Dictionary&lt;string, Target[]&gt;&gt;, Target was recorded before this call, so
        /// dropping the arguments' results loses nothing.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => genericType;
        public bool GetPointerType(bool elementType) => elementType;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
        public bool GetGenericMethodParameter(object? genericContext, int index) => false;
        public bool GetGenericTypeParameter(object? genericContext, int index) => false;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;
        public bool GetPinnedType(bool elementType) => elementType;
        public bool GetSZArrayType(bool elementType) => elementType;
    }
}
