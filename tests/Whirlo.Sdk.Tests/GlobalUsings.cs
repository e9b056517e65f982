global using Newtonsoft.Json.Linq;
global using Whirlo.Sdk.Accounts;
global using Whirlo.Sdk.Accounts.Records;
global using Whirlo.Sdk.Core;
global using Whirlo.Sdk.Core.Results;
global using Whirlo.Sdk.Tests.Support;

[assembly: CollectionBehavior(DisableTestParallelization = true)]
