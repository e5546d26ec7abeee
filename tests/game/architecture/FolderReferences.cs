/*
 * Reads a compiled assembly and its portable debug symbols to learn which source folder each type
 * comes from and which of the assembly's own types it names. Of opens both files and runs two
 * passes: ReadFolders maps types to folders, then ReadReferences walks base types, interfaces,
 * fields, signatures and IL. The second pass needs the first, because types without a known folder
 * are left out. AddEntity, AddSignature and AddBody all gather handles into one set for each type,
 * which is then turned into names. The two public dictionaries hold plain strings, so they stay
 * usable after the files are closed.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Zarvel.Tests.Architecture;

/// <summary>
/// Which folder of <c>src/game</c> each type of the game assembly comes from (read from its debug symbols)
/// and which of the assembly's own types each one names: in its base type, interfaces, fields, method
/// signatures and method bodies. Nested and compiler-made types count as the type that holds them.
/// </summary>
public sealed class FolderReferences
{
    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly MetadataReader metadata;
    /// <summary>
    /// Keyed by outermost types only. ReadFolders fills it, and ReadReferences uses it to decide
    /// which types count, both as source and as target.
    /// </summary>
    private readonly Dictionary<TypeDefinitionHandle, string> folders = new();

    /// <summary>
    /// The metadata field must be set before ReadFolders runs, since that resolves declaring types
    /// and names through it.
    /// </summary>
    private FolderReferences(MetadataReader metadata, MetadataReader symbols)
    {
        this.metadata = metadata;
        ReadFolders(symbols);
    }

    /// <summary>Type name to the names of the other game types it reaches.</summary>
    public Dictionary<string, SortedSet<string>> Reaches { get; } = new(StringComparer.Ordinal);

    /// <summary>Type name to its folder ("logic", "menus", ...; "" for a file at the project's root).</summary>
    public Dictionary<string, string> FolderOf { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The symbols must lie next to the assembly under the same name with the extension .pdb; if
    /// they are missing, opening them throws. Both readers are disposed on return, so all reading
    /// through the metadata field has to happen inside this call.
    /// </summary>
    public static FolderReferences Of(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdb = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var references = new FolderReferences(pe.GetMetadataReader(), pdb.GetMetadataReader());
        references.ReadReferences(pe);
        return references;
    }

    private void ReadFolders(MetadataReader symbols)
    {
        // Rows of this table match the method definitions one to one, which is why a debug handle
        // can be turned into the method's own handle.
        foreach (MethodDebugInformationHandle handle in symbols.MethodDebugInformation)
        {
            MethodDebugInformation info = symbols.GetMethodDebugInformation(handle);
            // A method has no document here when it has no source positions or when they are
            // spread over several files.
            if (!info.Document.IsNil)
            {
                TypeDefinitionHandle type = metadata.GetMethodDefinition(handle.ToDefinitionHandle()).GetDeclaringType();
                // The first document found for a type wins. Methods of nested types, such as those
                // made for lambdas, are entered under the outer type.
                folders.TryAdd(Outermost(type), FolderOfDocument(symbols, info.Document));
            }
        }

        // Types without a method body (interfaces, enums) are named in a record of their own.
        foreach (CustomDebugInformationHandle handle in symbols.CustomDebugInformation)
        {
            CustomDebugInformation info = symbols.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || symbols.GetGuid(info.Kind) != TypeDocuments)
            {
                continue;
            }

            // The value is a run of compressed document row numbers. Only the first is read, which
            // is enough to give the type one folder, and TryAdd keeps a folder already found
            // through a method.
            BlobReader blob = symbols.GetBlobReader(info.Value);
            int row = blob.ReadCompressedInteger();
            folders.TryAdd(Outermost((TypeDefinitionHandle)info.Parent), FolderOfDocument(symbols, MetadataTokens.DocumentHandle(row)));
        }

        foreach ((TypeDefinitionHandle type, string folder) in folders)
        {
            FolderOf[Name(type)] = folder;
        }
    }

    /// <summary>
    /// Takes the first folder below the last "/src/game/" in the path:
    /// "/work/src/game/menus/parts/Row.cs" gives "menus", and "/work/src/game/Row.cs" gives "".
    /// Backslashes are turned first, so symbols built on Windows give the same result. Without the
    /// marker, whatever stands before the path's first slash is returned.
    /// </summary>
    private static string FolderOfDocument(MetadataReader symbols, DocumentHandle document)
    {
        string path = symbols.GetString(symbols.GetDocument(document).Name).Replace('\\', '/');
        const string Marker = "/src/game/";
        int at = path.LastIndexOf(Marker, StringComparison.Ordinal);
        string inProject = at >= 0 ? path[(at + Marker.Length)..] : path;
        int slash = inProject.IndexOf('/');
        return slash >= 0 ? inProject[..slash] : "";
    }

    private void ReadReferences(PEReader pe)
    {
        foreach (TypeDefinitionHandle handle in metadata.TypeDefinitions)
        {
            // Nested types have rows of their own in this table. What they reach is credited to
            // the outermost type, so one owner can come up several times in the loop.
            TypeDefinitionHandle owner = Outermost(handle);
            // Skips types for which no source document was found, such as the module's own pseudo
            // type.
            if (!folders.ContainsKey(owner))
            {
                continue;
            }

            var reached = new HashSet<TypeDefinitionHandle>();
            TypeDefinition type = metadata.GetTypeDefinition(handle);
            AddEntity(type.BaseType, reached);
            foreach (InterfaceImplementationHandle implementation in type.GetInterfaceImplementations())
            {
                AddEntity(metadata.GetInterfaceImplementation(implementation).Interface, reached);
            }

            foreach (FieldDefinitionHandle field in type.GetFields())
            {
                AddSignature(metadata.GetFieldDefinition(field).Signature, reached);
            }

            foreach (MethodDefinitionHandle method in type.GetMethods())
            {
                MethodDefinition definition = metadata.GetMethodDefinition(method);
                AddSignature(definition.Signature, reached);
                // An address of 0 means that there is no IL body, as with abstract and interface
                // methods; their signatures have already been read.
                if (definition.RelativeVirtualAddress != 0)
                {
                    AddBody(pe.GetMethodBody(definition.RelativeVirtualAddress), reached);
                }
            }

            string name = Name(owner);
            // Adds to the set left by an earlier type with the same owner instead of replacing it.
            // A type that reaches nothing still gets an empty set.
            if (!Reaches.TryGetValue(name, out SortedSet<string>? names))
            {
                Reaches[name] = names = new SortedSet<string>(StringComparer.Ordinal);
            }

            foreach (TypeDefinitionHandle target in reached)
            {
                TypeDefinitionHandle outer = Outermost(target);
                // Drops references within one outermost type, for instance from a lambda's class
                // back to the class around it, and targets without a folder.
                if (outer != owner && folders.ContainsKey(outer))
                {
                    names.Add(Name(outer));
                }
            }
        }
    }

    /// <summary>
    /// Collects the types of the locals, then walks the instructions one by one. IL has no
    /// separators, so each operand must be skipped by its exact length, or every later opcode would
    /// be read from the wrong byte.
    /// </summary>
    private void AddBody(MethodBodyBlock body, HashSet<TypeDefinitionHandle> reached)
    {
        if (!body.LocalSignature.IsNil)
        {
            AddSignature(metadata.GetStandaloneSignature(body.LocalSignature).Signature, reached);
        }

        BlobReader il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            ILOpCode code = ReadOpCode(ref il);
            switch (OperandOf(code))
            {
                case Operand.Token:
                    int token = il.ReadInt32();
                    // A string literal's token points into the string heap and not to a table row,
                    // so it cannot be made an entity handle. Its four bytes have been read by now
                    // either way.
                    if (code != ILOpCode.Ldstr)
                    {
                        AddEntity(MetadataTokens.EntityHandle(token), reached);
                    }

                    break;
                case Operand.Switch:
                    // The operand is a count followed by that many 4-byte jump targets. A switch
                    // with 3 targets takes 4 + 12 = 16 bytes, of which the last 12 are skipped
                    // here.
                    int count = il.ReadInt32();
                    il.Offset += 4 * count;
                    break;
                case Operand.None:
                    break;
                default:
                    // For the remaining cases the enum's value is the operand's length in bytes,
                    // for example 8 for Ldc_i8.
                    il.Offset += (int)OperandOf(code);
                    break;
            }
        }
    }

    /// <summary>
    /// Resolves a metadata handle to the types it names. Type references, which point to other
    /// assemblies, match no case and add nothing. A nil handle, such as the base type of an
    /// interface, is ignored.
    /// </summary>
    private void AddEntity(EntityHandle entity, HashSet<TypeDefinitionHandle> reached)
    {
        if (entity.IsNil)
        {
            return;
        }

        switch (entity.Kind)
        {
            case HandleKind.TypeDefinition:
                reached.Add((TypeDefinitionHandle)entity);
                break;
            case HandleKind.TypeSpecification:
                // Covers constructed types such as arrays and generic instances. Their blob starts
                // with the type itself and has no signature header, hence isType.
                AddSignature(metadata.GetTypeSpecification((TypeSpecificationHandle)entity).Signature, reached, isType: true);
                break;
            case HandleKind.MethodDefinition:
                // Only the declaring type is noted for a method of this assembly. The types in its
                // signature are credited to that declaring type when its own row is read.
                reached.Add(metadata.GetMethodDefinition((MethodDefinitionHandle)entity).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                reached.Add(metadata.GetFieldDefinition((FieldDefinitionHandle)entity).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                // Used for members of other assemblies and of generic instances. The parent may be
                // a constructed type with types of this assembly as its arguments, so it goes
                // through AddEntity again.
                MemberReference member = metadata.GetMemberReference((MemberReferenceHandle)entity);
                AddEntity(member.Parent, reached);
                AddSignature(member.Signature, reached);
                break;
            case HandleKind.MethodSpecification:
                // A call of a generic method. The type arguments stand only in the instantiation's
                // signature: calling AddComponent with Toast as its argument reaches Toast through
                // this second read.
                MethodSpecification instantiation = metadata.GetMethodSpecification((MethodSpecificationHandle)entity);
                AddEntity(instantiation.Method, reached);
                AddSignature(instantiation.Signature, reached);
                break;
            // The signature that an indirect call (calli) carries in place of a method.
            case HandleKind.StandaloneSignature:
                AddSignature(metadata.GetStandaloneSignature((StandaloneSignatureHandle)entity).Signature, reached);
                break;
        }
    }

    // Every type a signature names (a field's, a method's, locals', a type or method instance's).
    private void AddSignature(BlobHandle signature, HashSet<TypeDefinitionHandle> reached, bool isType = false)
    {
        if (signature.IsNil)
        {
            return;
        }

        // The decoder is run for its side effect: while it decodes, it calls the Collector, which
        // adds to the reached set. The generic context is null because the Collector does not use
        // it.
        var decoder = new SignatureDecoder<int, object?>(new Collector(reached), metadata, null);
        BlobReader blob = metadata.GetBlobReader(signature);
        if (isType)
        {
            decoder.DecodeType(ref blob);
            return;
        }

        SignatureHeader header = blob.ReadSignatureHeader();
        // The header is read just to choose the decoder method. Each of those methods reads the
        // header again, so the blob has to go back to its start.
        blob.Reset();
        switch (header.Kind)
        {
            case SignatureKind.Method or SignatureKind.Property:
                decoder.DecodeMethodSignature(ref blob);
                break;
            case SignatureKind.Field:
                decoder.DecodeFieldSignature(ref blob);
                break;
            case SignatureKind.LocalVariables:
                decoder.DecodeLocalSignature(ref blob);
                break;
            case SignatureKind.MethodSpecification:
                decoder.DecodeMethodSpecificationSignature(ref blob);
                break;
            default:
                decoder.DecodeType(ref blob);
                break;
        }
    }

    // Notes every type definition of the assembly that a decoded signature names; the decoded value is unused.
    private sealed class Collector(HashSet<TypeDefinitionHandle> reached) : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// The one callback that records something. The handle may be a nested type; ReadReferences
        /// maps it to its outermost type later.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            reached.Add(handle);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        /// <summary>
        /// Decodes the nested specification with this same collector, so that type definitions
        /// inside it are noted too.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        /// <summary>
        /// Returning 0 loses nothing here or in the other composite callbacks: the decoder has
        /// already decoded the element type, and with it called GetTypeFromDefinition.
        /// </summary>
        public int GetSZArrayType(int elementType) => 0;

        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPinnedType(int elementType) => 0;

        /// <summary>
        /// The generic type and its arguments have been decoded before this call, so for a List of
        /// Toast the Toast is already in the set.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;

        public int GetGenericMethodParameter(object? context, int index) => 0;

        public int GetGenericTypeParameter(object? context, int index) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }

    /// <summary>
    /// Climbs until a type has no declaring type, so a class nested two deep is still mapped to the
    /// top one. A type that is not nested returns itself.
    /// </summary>
    private TypeDefinitionHandle Outermost(TypeDefinitionHandle type)
    {
        TypeDefinitionHandle outer = metadata.GetTypeDefinition(type).GetDeclaringType();
        return outer.IsNil ? type : Outermost(outer);
    }

    /// <summary>
    /// Gives the short name without the namespace, which is the form used for the keys and values
    /// of both public dictionaries.
    /// </summary>
    private string Name(TypeDefinitionHandle type)
    {
        TypeDefinition definition = metadata.GetTypeDefinition(type);
        return metadata.GetString(definition.Name);
    }

    /// <summary>
    /// 0xFE marks a two-byte opcode. The bytes 0xFE 0x01 become 0xFE01, which is Ceq, while any
    /// other first byte is the whole opcode.
    /// </summary>
    private static ILOpCode ReadOpCode(ref BlobReader il)
    {
        byte first = il.ReadByte();
        return first == 0xFE ? (ILOpCode)(0xFE00 | il.ReadByte()) : (ILOpCode)first;
    }

    /// <summary>
    /// Values up to Eight are operand lengths in bytes and are added to the reader's offset as they
    /// stand. Token and Switch are mere markers, so AddBody has to handle them before its default
    /// case.
    /// </summary>
    private enum Operand
    {
        None = 0,
        One = 1,
        Two = 2,
        Four = 4,
        Eight = 8,
        Token = 100,
        Switch = 101,
    }

    /// <summary>
    /// Opcodes not listed count as having no operand, so one that has an operand must be added here
    /// or the walk in AddBody loses its place. Prefixes such as Constrained and Unaligned are
    /// opcodes with operands of their own. The short branch forms take 1 byte, the long ones 4.
    /// </summary>
    private static Operand OperandOf(ILOpCode code) => code switch
    {
        ILOpCode.Ldarg_s or ILOpCode.Ldarga_s or ILOpCode.Starg_s or ILOpCode.Ldloc_s or ILOpCode.Ldloca_s or ILOpCode.Stloc_s
            or ILOpCode.Ldc_i4_s or ILOpCode.Br_s or ILOpCode.Brfalse_s or ILOpCode.Brtrue_s or ILOpCode.Beq_s or ILOpCode.Bge_s
            or ILOpCode.Bgt_s or ILOpCode.Ble_s or ILOpCode.Blt_s or ILOpCode.Bne_un_s or ILOpCode.Bge_un_s or ILOpCode.Bgt_un_s
            or ILOpCode.Ble_un_s or ILOpCode.Blt_un_s or ILOpCode.Leave_s or ILOpCode.Unaligned => Operand.One,
        ILOpCode.Ldarg or ILOpCode.Ldarga or ILOpCode.Starg or ILOpCode.Ldloc or ILOpCode.Ldloca or ILOpCode.Stloc => Operand.Two,
        ILOpCode.Ldc_i4 or ILOpCode.Ldc_r4 or ILOpCode.Br or ILOpCode.Brfalse or ILOpCode.Brtrue or ILOpCode.Beq or ILOpCode.Bge
            or ILOpCode.Bgt or ILOpCode.Ble or ILOpCode.Blt or ILOpCode.Bne_un or ILOpCode.Bge_un or ILOpCode.Bgt_un
            or ILOpCode.Ble_un or ILOpCode.Blt_un or ILOpCode.Leave => Operand.Four,
        ILOpCode.Ldc_i8 or ILOpCode.Ldc_r8 => Operand.Eight,
        ILOpCode.Switch => Operand.Switch,
        ILOpCode.Jmp or ILOpCode.Call or ILOpCode.Calli or ILOpCode.Callvirt or ILOpCode.Cpobj or ILOpCode.Ldobj or ILOpCode.Ldstr
            or ILOpCode.Newobj or ILOpCode.Castclass or ILOpCode.Isinst or ILOpCode.Unbox or ILOpCode.Ldfld or ILOpCode.Ldflda
            or ILOpCode.Stfld or ILOpCode.Ldsfld or ILOpCode.Ldsflda or ILOpCode.Stsfld or ILOpCode.Stobj or ILOpCode.Box
            or ILOpCode.Newarr or ILOpCode.Ldelema or ILOpCode.Ldelem or ILOpCode.Stelem or ILOpCode.Unbox_any
            or ILOpCode.Refanyval or ILOpCode.Mkrefany or ILOpCode.Ldtoken or ILOpCode.Ldftn or ILOpCode.Ldvirtftn
            or ILOpCode.Initobj or ILOpCode.Constrained or ILOpCode.Sizeof => Operand.Token,
        _ => Operand.None,
    };
}
