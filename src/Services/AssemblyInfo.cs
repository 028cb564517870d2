using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Seedling.Services.Tests")]
