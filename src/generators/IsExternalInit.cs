namespace System.Runtime.CompilerServices;

// Records need it, and the compilers' own runtime lacks it.
internal static class IsExternalInit;
