namespace Seedling.Services.Tests;
