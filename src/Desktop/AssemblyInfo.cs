using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Seedling.Desktop.Tests")]
